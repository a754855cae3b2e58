/*
 * Turns saved records into JSON text and back for the save manager's SaveByKey and LoadByKey. Both
 * directions share one options object, whose resolver runs UseFields on each type's contract,
 * replacing the default members with the fields Collect picks. Field names become the JSON names,
 * so renaming a field leaves its stored value unread.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Core;

namespace KX.LocalSave;

/// <summary>The JSON form of a record: its public instance fields and its marked ones, never [NonSerialized] ones or properties.</summary>
internal static class KX_LocalSaveJson
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>
    /// Named literals let NaN and infinities be written as strings instead of throwing.
    /// IncludeFields matters for System types, such as value tuples, whose contracts UseFields
    /// leaves alone.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseFields } },
    };

    /// <summary>The record's JSON text.</summary>
    public static string ToJson(object data, Type type) => JsonSerializer.Serialize(data, type, options);

    /// <summary>A new object of <paramref name="type"/> made from the text; a clear error when the text does not fit.</summary>
    public static object FromJson(string json, Type type, string saveKey)
    {
        try
        {
            // The text "null" parses without error but yields null, so it is raised here; that
            // exception is no JsonException and passes the catch unchanged.
            return JsonSerializer.Deserialize(json, type, options)
                ?? throw new InvalidDataException("The saved record \"" + saveKey + "\" is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The saved record \"" + saveKey + "\" could not be read: " + e.Message, e);
        }
    }

    private static void UseFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return;
        }
        // Drops default entries such as IsSaveFlag and IsLoaded, which would otherwise enter the
        // text.
        info.Properties.Clear();
        foreach (var field in fieldsByType.GetOrAdd(info.Type, Collect))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            info.Properties.Add(property);
        }
    }

    private static FieldInfo[] Collect(Type type)
    {
        var fields = new List<FieldInfo>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Goes up from the derived type because reflection does not return a base type's private
        // fields; for a repeated name the most derived field wins.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // [NonSerialized] outranks both public and SerializeField.
                var stored = (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) && !field.IsDefined(typeof(NonSerializedAttribute)) && !field.IsInitOnly;
                if (stored && names.Add(field.Name))
                {
                    fields.Add(field);
                }
            }
        }
        return [.. fields];
    }
}
