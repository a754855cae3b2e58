/*
 * Pins the exact JSON text that WireJson produces on its two writing paths. Serialize takes a
 * record plus the shared Options, while ToJson takes MessagePack bytes that a test builds by hand,
 * which lets single numbers be checked without a record around them. Expected texts are compared
 * character for character, so key order, spacing and escape spelling are all part of the contract.
 */
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Wire;

public class JsonWritingTests
{
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("a\nb\"c\\d", "\"a\\nb\\\"c\\\\d\"")]
    [InlineData("\b\f\r\t", "\"\\b\\f\\r\\t\"")]
    [InlineData("ゆうた", "\"ゆうた\"")]
    [InlineData("\u000b\u0000\u001f", "\"\\u000B\\u0000\\u001F\"")]
    [InlineData("\u007f\u0085\u009f", "\"\\u007F\\u0085\\u009F\"")]
    [InlineData("é¢/<>", "\"é¢/<>\"")]
    [InlineData("😀", "\"😀\"")]
    public void StringsCarryOnlyTheWireEscapes(string text, string json)
    {
        var request = new DefinitionCommonRequest { app_version = text };
        string body = WireJson.Serialize(request, Options);
        Assert.Equal("{\"os\":0,\"app_version\":" + json + ",\"resource_version\":null,\"master_version\":null}", body);
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-1L, "-1")]
    [InlineData(127L, "127")]
    [InlineData(-33L, "-33")]
    [InlineData(65536L, "65536")]
    [InlineData(4294967296L, "4294967296")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void IntegersArePlainDigits(long value, string json)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(value);
        // Flush commits the bytes to the buffer; without it WrittenMemory would not hold them yet.
        writer.Flush();
        Assert.Equal(json, WireJson.ToJson(buffer.WrittenMemory));
    }

    [Fact]
    public void UnsignedSixtyFourBitIntegerIsPlainDigits()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        // This value is above long.MaxValue, so a reader that went through a signed type could not
        // print it.
        writer.Write(ulong.MaxValue);
        writer.Flush();
        Assert.Equal("18446744073709551615", WireJson.ToJson(buffer.WrittenMemory));
    }

    [Fact]
    public void DefaultRecordWritesEveryKeyInDeclarationOrder()
    {
        Assert.Equal(
            "{\"os\":0,\"app_version\":null,\"resource_version\":null,\"master_version\":null}",
            WireJson.Serialize(new DefinitionCommonRequest(), Options));
    }

    [Fact]
    public void NestedRecordsAndArraysAreCompact()
    {
        // The null pet must stay as a null item, which keeps the positions of the array.
        var icon = new DefinitionMyTeamIconInfo
        {
            character = new DefinitionMyTeamIconInfoCharacter { mst_character_id = "c1" },
            pets = [new DefinitionMyTeamIconInfoPets { mst_pet_id = "p1" }, null!],
        };
        Assert.Equal(
            "{\"character\":{\"mst_character_id\":\"c1\"},\"pets\":[{\"mst_pet_id\":\"p1\"},null]}",
            WireJson.Serialize(icon, Options));
        Assert.Equal("{\"character\":null,\"pets\":null}", WireJson.Serialize(new DefinitionMyTeamIconInfo(), Options));
    }

    [Fact]
    public void NullRecordIsNull() => Assert.Equal("null", WireJson.Serialize<DefinitionUser?>(null, Options));
}
