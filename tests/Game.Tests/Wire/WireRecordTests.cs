/*
 * Checks the table of generated formatters and the records it serves. RecordTypes finds the
 * records by reflection and feeds the round-trip theories, here and in TypedJsonTests. Since those
 * types are known only at run time, the private Serialize and Deserialize helpers call WireJson's
 * generic methods through reflection. The remaining tests fix which types have a formatter, how
 * ToString lists fields, and how the error body is read with a resolver of its own.
 */
using System.Reflection;
using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Wire;

public class WireRecordTests
{
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    /// <summary>
    /// A type counts when its namespace is exactly one of the two, it has a formatter and it is not
    /// an array. A record added there joins the theories by itself. Sorting by full name keeps the
    /// order of cases stable.
    /// </summary>
    public static TheoryData<Type> RecordTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(DefinitionUser).Assembly.GetTypes()
                     .Where(t => t.Namespace is "Tovi.CommonScript.Network" or "Tovi.CommonScript.Network.EndPoints"
                         && GeneratedResolverGetFormatterHelper.GetFormatter(t) != null && !t.IsArray)
                     .OrderBy(t => t.FullName))
        {
            data.Add(type);
        }

        return data;
    }

    [Fact]
    public void TableHoldsTheSharedRecordsAndTheirArrays()
    {
        // A lower bound, so that a filter that stops matching cannot quietly leave the theories
        // with few cases.
        Assert.True(RecordTypes().Count >= 41);
        Assert.IsType<ArrayFormatter<DefinitionRhythmDifficultyDetails>>(
            GeneratedResolverGetFormatterHelper.GetFormatter(typeof(DefinitionRhythmDifficultyDetails[])));
        Assert.IsType<MessagePack.Formatters.Tovi.CommonScript.Network.DefinitionUserFormatter>(
            GeneratedResolverGetFormatterHelper.GetFormatter(typeof(DefinitionUser)));
    }

    [Theory]
    [InlineData(typeof(string))]
    [InlineData(typeof(int[]))]
    [InlineData(typeof(string[]))]
    [InlineData(typeof(int))]
    [InlineData(typeof(Tovi.CommonScript.Network.Error.ErrorFromServerClass))]
    [InlineData(typeof(ApiMsgPackOptions))]
    public void TypesOutsideTheTableHaveNoRow(Type type) => Assert.Null(GeneratedResolverGetFormatterHelper.GetFormatter(type));

    [Fact]
    public void ResolverKeepsOneSerializerPerType()
    {
        var first = GeneratedResolver.Instance.GetFormatter<DefinitionUser>();
        Assert.NotNull(first);
        Assert.Same(first, GeneratedResolver.Instance.GetFormatter<DefinitionUser>());
        // A type without a row gives null instead of throwing, which lets a composite resolver go
        // on to its next one.
        Assert.Null(GeneratedResolver.Instance.GetFormatter<string>());
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void EveryRecordRoundTripsThroughItsJson(Type type)
    {
        object record = SampleRecords.Fill(type, depth: 0);
        string json = Serialize(type, record);
        object back = Deserialize(type, json);
        Assert.Equal(json, Serialize(type, back));
        // The JSON check alone would miss a field that is dropped on writing, because both texts
        // would lack it. ToString shows the fields without the serializer, though for arrays it
        // gives only the type name, so their contents rest on the JSON check.
        Assert.Equal(record.ToString(), back.ToString());
        // Members in reverse order must land in the same fields.
        Assert.Equal(json, Serialize(type, Deserialize(type, SampleRecords.Reversed(json))));
    }

    [Fact]
    public void DumpListsFieldsInOrder()
    {
        Assert.Equal(
            "is_apple_linked => True\nis_google_linked => False\nis_vq_linked => False\n",
            new DefinitionSocialAccountStatus { is_apple_linked = true }.ToString());
        Assert.Equal(
            "os => 2\napp_version => 0.0.0\nresource_version => 0.0.0\nmaster_version => 0.0.0\n",
            new DefinitionCommonRequest { os = 2, app_version = "0.0.0", resource_version = "0.0.0", master_version = "0.0.0" }.ToString());
        // An empty array prints its type name and a missing record prints null, so the two states
        // can be told apart.
        Assert.Equal(
            "character => null\npets => Tovi.CommonScript.Network.DefinitionMyTeamIconInfoPets[]\n",
            new DefinitionMyTeamIconInfo { pets = [] }.ToString());
    }

    [Fact]
    public void ErrorBodyUsesItsOwnTableAndKey()
    {
        // The error resolver is asked first, and StandardResolver covers types it does not know,
        // such as string.
        var options = MessagePackSerializerOptions.Standard.WithResolver(
            CompositeResolver.Create(MessagePack.Resolvers.Error.GeneratedResolver.Instance, StandardResolver.Instance));
        var body = WireJson.Deserialize<Tovi.CommonScript.Network.Error.ErrorFromServerClass>(
            "{\"error\":[{\"code\":\"10100\",\"error_message\":\"メンテナンス中\"}]}", options);
        // The field is called errorFromServer but its JSON key is error, in both directions.
        Assert.Equal("10100", body.errorFromServer![0].code);
        Assert.Equal("メンテナンス中", body.errorFromServer[0].error_message);
        Assert.Equal("{\"error\":[{\"code\":\"10100\",\"error_message\":\"メンテナンス中\"}]}", WireJson.Serialize(body, options));
    }

    /// <summary>
    /// Looking the method up by name alone works only while WireJson has a single public Serialize;
    /// a second overload would make GetMethod throw.
    /// </summary>
    private static string Serialize(Type type, object value) =>
        (string)typeof(WireJson).GetMethod(nameof(WireJson.Serialize))!.MakeGenericMethod(type).Invoke(null, [value, Options])!;

    private static object Deserialize(Type type, string json)
    {
        // Deserialize is chosen by its first parameter, so exactly one overload may take a string
        // there.
        var method = typeof(WireJson).GetMethods()
            .Single(m => m.Name == nameof(WireJson.Deserialize) && m.GetParameters()[0].ParameterType == typeof(string));
        try
        {
            return method.MakeGenericMethod(type).Invoke(null, [json, Options])!;
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Invoke wraps what the method throws; passing on the inner exception shows the test
            // the real cause.
            throw ex.InnerException;
        }
    }
}
