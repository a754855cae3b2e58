/*
 * Checks the conversion between JSON text and MessagePack bytes in both directions, without any
 * record type. Round trips start from text that is already in the writer's own form, because
 * ToJson must give back the identical string. Other tests fix the bytes themselves, the decoded
 * value, or the exception type. Bad JSON and unconvertible values raise
 * MessagePackSerializationException, while bytes that end early raise EndOfStreamException.
 */
using MessagePack;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Wire;

public class TranscodingTests
{
    public static TheoryData<string> CompactTexts() => new()
    {
        "[]",
        "{}",
        "null",
        "{\"a\":[true,false,null],\"b\":{\"c\":{}},\"d\":[[],[{}]]}",
        "[0,-1,-32,-33,127,128,255,256,65535,65536,4294967295,4294967296,-128,-129,-32768,-32769]",
        "[-2147483648,-2147483649,9223372036854775807,-9223372036854775808,18446744073709551615,1.5,-0.25,1E+300]",
        "\"a\\\"b\\\\c\\n\\t\\u0001\\u007F\\u0085é😀\"",
        "[" + string.Join(",", Enumerable.Range(0, 16)) + "]",
        "{" + string.Join(",", Enumerable.Range(0, 16).Select(i => $"\"k{i}\":{i}")) + "}",
        "[" + string.Join(",", Enumerable.Repeat("0", 65536)) + "]",
        "{" + string.Join(",", Enumerable.Range(0, 65536).Select(i => $"\"{i}\":0")) + "}",
    };

    [Theory]
    [MemberData(nameof(CompactTexts))]
    public void CompactTextRoundTripsThroughMessagePack(string json) =>
        Assert.Equal(json, WireJson.ToJson(WireJson.ToMessagePack(json)));

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(65535)]
    [InlineData(65536)]
    public void StringsOfEveryHeaderWidthRoundTrip(int length)
    {
        string plain = "\"" + new string('x', length) + "\"";
        // The escape is two characters in the text but one byte when decoded. For length 32 the
        // quotes enclose 33 characters, yet the MessagePack header must say 32.
        string escaped = "\"\\n" + new string('y', length - 1) + "\"";
        Assert.Equal(plain, WireJson.ToJson(WireJson.ToMessagePack(plain)));
        Assert.Equal(escaped, WireJson.ToJson(WireJson.ToMessagePack(escaped)));
        // The first character is the decoded newline, so it is cut off before comparing.
        Assert.Equal(new string('y', length - 1), MessagePackSerializer.Deserialize<string>(WireJson.ToMessagePack(escaped))[1..]);
    }

    [Fact]
    public void MessagePackHeadersAreTheShortest()
    {
        byte[] pack = WireJson.ToMessagePack("  [300 , \"ab\", {\"k\" : null}, 1.5, -1, [] ]");
        // The spaces in the input leave no trace, 300 takes a 16-bit integer, and 1.5 is stored as
        // a 64-bit float.
        byte[] expected =
        [
            0x96, 0xcd, 0x01, 0x2c, 0xa2, (byte)'a', (byte)'b', 0x81, 0xa1, (byte)'k', 0xc0,
            0xcb, 0x3f, 0xf8, 0, 0, 0, 0, 0, 0, 0xff, 0x90,
        ];
        Assert.Equal(expected, pack);
    }

    [Theory]
    [InlineData("\"\\/\"", "/")]
    [InlineData("\"\\u00e9\\u00C9\"", "éÉ")]
    [InlineData("\"\\ud83d\\ude00!\"", "😀!")]
    [InlineData("\"a\\bb\\fc\\rd\"", "a\bb\fc\rd")]
    public void EscapesDecodeToTheirText(string json, string text) =>
        Assert.Equal(text, MessagePackSerializer.Deserialize<string>(WireJson.ToMessagePack(json)));

    /// <summary>
    /// 1e400 is past the largest double, about 1.8E+308, and reads as infinity instead of failing.
    /// </summary>
    [Fact]
    public void AnOutOfRangeFloatIsInfinite() =>
        Assert.Equal(double.PositiveInfinity, MessagePackSerializer.Deserialize<double>(WireJson.ToMessagePack("1e400")));

    /// <summary>
    /// The cases include a byte order mark, letters after a complete literal, a raw control
    /// character inside a string, and a high surrogate escape followed by something other than a
    /// low one.
    /// </summary>
    [Theory]
    [InlineData("[1,]")]
    [InlineData("[01]")]
    [InlineData("1.")]
    [InlineData(".5")]
    [InlineData("-")]
    [InlineData("+1")]
    [InlineData("1e")]
    [InlineData("\"abc")]
    [InlineData("\"ab\\\"")]
    [InlineData("\"\\x\"")]
    [InlineData("\"\\u12\"")]
    [InlineData("\"\\udc00\"")]
    [InlineData("\"\\ud800\\u0041\"")]
    [InlineData("[\"a\u0001\"]")]
    [InlineData("tru")]
    [InlineData("nulls")]
    [InlineData("[1 2]")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\":1 \"b\":2}")]
    [InlineData("{1:2}")]
    [InlineData("[}")]
    [InlineData("{]")]
    [InlineData("\uFEFF[]")]
    public void MalformedTextFails(string json) =>
        Assert.Throws<MessagePackSerializationException>(() => WireJson.ToMessagePack(json));

    [Fact]
    public void NestingIsBoundedAtAThousand()
    {
        Assert.Equal(1000, Depth(WireJson.ToMessagePack(new string('[', 1000) + new string(']', 1000))));
        Assert.Throws<MessagePackSerializationException>(() => WireJson.ToMessagePack(new string('[', 1001) + new string(']', 1001)));


        // The limit also holds from bytes to text: 1001 one-element arrays are wrapped around a
        // nil.
        byte[] deep = [.. Enumerable.Repeat((byte)0x91, 1001), 0xc0];
        Assert.Throws<MessagePackSerializationException>(() => WireJson.ToJson(deep));
    }

    /// <summary>
    /// Each header promises more than follows, such as an array of two with one item or a map key
    /// with no value.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x92, 0x01 })]
    [InlineData(new byte[] { 0xa3, (byte)'a' })]
    [InlineData(new byte[] { 0xcd, 0x01 })]
    [InlineData(new byte[] { 0x81, 0xa1, (byte)'k' })]
    public void TruncatedMessagePackFails(byte[] pack) => Assert.Throws<EndOfStreamException>(() => WireJson.ToJson(pack));

    /// <summary>
    /// An extension value has no JSON form, nor does a map key that is nil or an array.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xd4, 0x01, 0x00 })]
    [InlineData(new byte[] { 0x81, 0xc0, 0x01 })]
    [InlineData(new byte[] { 0x81, 0x90, 0x01 })]
    public void ValuesWithoutAJsonFormFail(byte[] pack) => Assert.Throws<MessagePackSerializationException>(() => WireJson.ToJson(pack));

    [Fact]
    public void FloatsAndBinaryHaveTheirJsonForm()
    {
        // Binary becomes a base64 string, so the bytes 1, 2, 3 read AQID, and the integer key 7 is
        // quoted because JSON keys are strings.
        byte[] pack = [0x93, 0xca, 0x3f, 0xc0, 0, 0, 0xc4, 0x03, 1, 2, 3, 0x81, 0x07, 0xc3];
        Assert.Equal("[1.5,\"AQID\",{\"7\":true}]", WireJson.ToJson(pack));
    }

    /// <summary>
    /// Counts the one-element array headers and adds one for the empty array inside them, so [[]]
    /// gives 2. Any other innermost value gives -1, which fails the caller's comparison.
    /// </summary>
    private static int Depth(byte[] pack)
    {
        int depth = 0;
        while (depth < pack.Length && pack[depth] == 0x91)
        {
            depth++;
        }

        return pack[depth] == 0x90 ? depth + 1 : -1;
    }
}
