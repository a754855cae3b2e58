using System.Reflection;

namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Reads the <c>common</c> and <c>data</c> fields of a response record, looked up once per type.</summary>
internal static class ResponseShape<TResponse>
{
    private static readonly FieldInfo? CommonField = typeof(TResponse).GetField("common", BindingFlags.Public | BindingFlags.Instance);
    private static readonly FieldInfo? DataField = typeof(TResponse).GetField("data", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The response's common block, or null.</summary>
    public static DefinitionCommonResponse? Common(TResponse response) => CommonField?.GetValue(response) as DefinitionCommonResponse;

    /// <summary>Whether the record declares <c>data</c> and the answer left it null.</summary>
    public static bool LacksData(TResponse response) => DataField != null && DataField.GetValue(response) == null;
}
