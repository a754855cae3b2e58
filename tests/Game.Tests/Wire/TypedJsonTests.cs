/*
 * Holds two routes between JSON and records to the same results. ThroughPack is the yardstick: it
 * serializes a value to MessagePack and turns the bytes into JSON, so records are compared as
 * text. WriteTyped and TryReadTyped take the direct route and must report success where a test
 * asserts it. For texts the typed reader may decline, WireJson.Deserialize has to match the
 * MessagePack route in its result or in its error message.
 */
using System.Text;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Wire;

/// <summary>The typed JSON reader and writer against the MessagePack route on the same records and texts.</summary>
public class TypedJsonTests
{
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    [Theory]
    [MemberData(nameof(WireRecordTests.RecordTypes), MemberType = typeof(WireRecordTests))]
    public void EveryRecordIsWrittenAndReadTypedAsTheMessagePackRouteDoes(Type type)
    {
        object record = SampleRecords.Fill(type, depth: 0);
        // The record type is known only at run time, so Check is closed over it by reflection.
        // Calling it through a delegate lets a failed assertion surface as it is, whereas Invoke
        // would wrap it in a TargetInvocationException.
        var check = (Action<object>)Delegate.CreateDelegate(
            typeof(Action<object>), typeof(TypedJsonTests).GetMethod(nameof(Check), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MakeGenericMethod(type));
        check(record);
    }

    /// <summary>
    /// Expected values are not listed, since the other route supplies them. A text added here must
    /// be one that the typed reader accepts by itself, with numbers that fit their fields. The
    /// cases cover a repeated key, keys that differ from rank by case or length, skipped unknown
    /// values, and long strings with an escape in or after them.
    /// </summary>
    public static TheoryData<string> UserTexts() => new()
    {
        "{}",
        "null",
        "{\"id\":\"a\",\"rank\":-0,\"coin\":2147483647,\"currency\":-2147483648,\"is_maintenance_through_enabled\":true}",
        " {\n\t\"nickname\" : \"\\u3086\\u3046\\\"\\n\\/\\ud83d\\ude00\" , \"id\" : null } \r\n",
        "{\"unknown\":{\"a\":[1,-2.5e+3,\"x\\ty\",true,false,null,{}],\"b\":[]},\"rank\":3,\"rank\":4}",
        "{\"quest_stamina_maX\":3,\"quest_stamina\":4,\"Rank\":5,\"ran\":6,\"rankk\":7}",
        "{\"nickname\":\"\",\"birthday\":\"" + new string('あ', 300) + "\",\"takeover_id\":\"" + new string('x', 100) + "\\n\"}",
        "{\"birthday\":\"" + new string('é', 200) + "\\\\" + new string('y', 200) + "\"}",
        "{\"nickname\":\"\\u00e9\\u0000\\u001f\\u007f\"}",
        "{\"x\":0,\"y\":-0.0,\"z\":1E400,\"w\":123456789012345678901234567890}",
    };

    [Theory]
    [MemberData(nameof(UserTexts))]
    public void TypedReaderTakesWellFormedBodiesAndReadsThemAlike(string json)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        // The typed reader is called directly, so a refusal fails here even when the other route
        // could read the text.
        Assert.True(WireJson.TryReadTyped(utf8, Options, out DefinitionUser? typed));
        var old = JsonToMessagePack.Deserialize<DefinitionUser?>(utf8, Options);
        Assert.Equal(ThroughPack(old), ThroughPack(typed));
    }

    public static TheoryData<string> OddOrBadTexts() => new()
    {
        "",
        "  ",
        "{",
        "{\"rank\":1,}",
        "{,\"rank\":1}",
        "{\"rank\":1}x",
        "{\"rank\":1}{}",
        "{\"rank\" 1}",
        "{\"rank\":1 \"coin\":2}",
        "{\"rank\":01}",
        "{\"rank\":1.0}",
        "{\"rank\":1e0}",
        "{\"rank\":-}",
        "{\"rank\":2147483648}",
        "{\"rank\":-2147483649}",
        "{\"rank\":\"1\"}",
        "{\"rank\":null}",
        "{\"rank\":true}",
        "{\"id\":5}",
        "{\"id\":\"a\u0001\"}",
        "{\"id\":\"\\x\"}",
        "{\"id\":\"\\ud800\"}",
        "{\"id\":\"abc}",
        "{\"is_maintenance_through_enabled\":1}",
        "{\"is_maintenance_through_enabled\":tru}",
        "{\"unknown\":[1,]}",
        "{\"unknown\":[1 2]}",
        "{\"unknown\":{\"a\" 1}}",
        "{\"unknown\":\"\\q\"}",
        "{\"unknown\":.5}",
        "{\"unknown\":1.}",
        "{\"unknown\":+1}",
        "{\"unknown\":nul}",
        "{\"\\u0072ank\":9}",
        "{\"unknown\":" + new string('[', 100) + new string(']', 100) + ",\"rank\":1}",
        "{\"unknown\":" + new string('[', 1001) + new string(']', 1001) + "}",
        "[]",
        "\"user\"",
        "\uFEFF{}",
        "<html>502 Bad Gateway</html>",
    };

    [Theory]
    [MemberData(nameof(OddOrBadTexts))]
    public void WhatTheTypedReaderDeclinesReadsAsTheMessagePackRouteReadsIt(string json)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        // Holds either the record as JSON or the exception message, so one comparison covers
        // success and failure. An exception of another type escapes and fails the test.
        string expected;
        try
        {
            expected = ThroughPack(JsonToMessagePack.Deserialize<DefinitionUser?>(utf8, Options));
        }
        catch (MessagePackSerializationException ex)
        {
            expected = ex.Message;
        }

        string actual;
        try
        {
            actual = ThroughPack(WireJson.Deserialize<DefinitionUser?>(json, Options));
        }
        catch (MessagePackSerializationException ex)
        {
            actual = ex.Message;
        }

        Assert.Equal(expected, actual);
        // Declining is allowed, but a value that the typed reader does return must agree. If the
        // other route threw, expected is an error message and the JSON text here will not match
        // it.
        if (WireJson.TryReadTyped(utf8, Options, out DefinitionUser? typed))
        {
            Assert.Equal(expected, ThroughPack(typed));
        }
    }

    [Theory]
    [InlineData("{\"difficulty_details\":[]}")]
    [InlineData("{\"difficulty_details\":null}")]
    [InlineData("{\"difficulty_details\":[null,{\"boss\":null,\"borderlines\":[{\"borderline\":3}],\"rewards\":[]}]}")]
    [InlineData("{\"difficulty_details\":[{},{},{},{},{},{},{},{},{},{},{},{},{},{},{},{},{},{},{}]}")]
    public void ArraysOfRecordsAreReadTyped(string json)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        Assert.True(WireJson.TryReadTyped(utf8, Options, out DefinitionRhythm? typed));
        Assert.Equal(ThroughPack(JsonToMessagePack.Deserialize<DefinitionRhythm>(utf8, Options)), ThroughPack(typed));
        // Wrapping the same record in a top-level array checks that arrays are read as the
        // outermost type, and that a null item keeps its place.
        Assert.True(WireJson.TryReadTyped(Encoding.UTF8.GetBytes("[" + json + ",null]"), Options, out DefinitionRhythm?[]? list));
        Assert.Equal(2, list!.Length);
        Assert.Null(list[1]);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("a\nb\"c\\d\b\f\r\t")]
    [InlineData("\u000b\u0000\u001f\u007f\u0085\u009f\u00a0é¢/<>")]
    [InlineData("😀ゆうた")]
    [InlineData("\ud800 lone \udc00")]
    public void StringsAreWrittenTypedWithTheWireEscapes(string text)
    {
        // The padding moves the special characters away from the start or the end of the string
        // and makes the output long. 3000 kana take 9000 bytes in UTF-8, so a size estimated from
        // the character count would be too small.
        foreach (string value in new[] { text, new string('x', 3000) + text, text + new string('あ', 3000) })
        {
            var user = new DefinitionUser { nickname = value, birthday = value + value };
            Assert.Equal(ThroughPack(user), WriteTyped(user));
        }
    }

    [Fact]
    public void LongAndUnsignedNumbersAreWrittenTypedAsPlainDigits()
    {
        foreach (long value in new[] { 0L, 9, 10, -1, long.MinValue, long.MaxValue })
        {
            // Each long is split into two ints, the low half in rank and the high half in coin.
            // long.MaxValue gives -1 and 2147483647, and long.MinValue gives 0 and -2147483648.
            var record = new DefinitionUser { rank = (int)value, coin = (int)(value >> 32) };
            Assert.Equal(ThroughPack(record), WriteTyped(record));
        }
    }

    private static void Check<T>(object record)
    {
        var value = (T)record;
        string json = ThroughPack(value);
        Assert.Equal(json, WriteTyped(value));

        // Reversed members show that the reader finds fields by name and not by position; the
        // result must still print in the usual order.
        foreach (string text in new[] { json, SampleRecords.Reversed(json) })
        {
            Assert.True(WireJson.TryReadTyped(Encoding.UTF8.GetBytes(text), Options, out T back));
            Assert.Equal(json, ThroughPack(back));
        }
    }

    private static string WriteTyped<T>(T value)
    {
        using var buffer = new PooledBufferWriter();
        Assert.True(WireJson.TryWriteTyped(value, Options, buffer));
        // The text is copied into a string before the buffer is disposed on return.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static string ThroughPack<T>(T value) => WireJson.ToJson(MessagePackSerializer.Serialize(value, Options));
}
