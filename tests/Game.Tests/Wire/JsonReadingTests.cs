/*
 * Pins down how JSON bodies are read into wire records: which values a field accepts, what is
 * skipped and what fails. The tests share one set of options, and a refused body surfaces as
 * MessagePackSerializationException whether the JSON is malformed or merely of the wrong type. The
 * last test looks at the MessagePack that JSON numbers turn into, where size decides the form.
 */
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Game.Tests.Wire;

public class JsonReadingTests
{
    private static readonly MessagePackSerializerOptions Options = ApiMsgPackOptions.GetDefaultOption();

    private static DefinitionCommonResponse ReadCommon(string json) => WireJson.Deserialize<DefinitionCommonResponse>(json, Options);

    /// <summary>
    /// Unknown keys are skipped with their nested values, so the "server" inside "x" does not
    /// count. A repeated key keeps the last value, and a key that differs in case or length leaves
    /// the default 0.
    /// </summary>
    [Theory]
    [InlineData("{\"server\":5}", 5)]
    [InlineData("{\"server\":-5}", -5)]
    [InlineData("{\"server\":2147483647}", int.MaxValue)]
    [InlineData("{\"server\":-2147483648}", int.MinValue)]
    [InlineData("{\"server\":-0}", 0)]
    [InlineData("{\"is_new_date\":true,\"server\":9}", 9)]
    [InlineData("{\"server\":1,\"server\":2}", 2)]
    [InlineData("{\"Server\":7}", 0)]
    [InlineData("{\"x\":{\"server\":3,\"y\":[1,{\"z\":null}]},\"server\":4}", 4)]
    [InlineData("{\"x\":[[],[[\"server\"]]],\"server\":6}", 6)]
    [InlineData("{\"serverx\":6,\"serve\":7}", 0)]
    [InlineData("{}", 0)]
    [InlineData("  {\n\t\"server\" : 8 }\r\n", 8)]
    public void IntegerFieldAcceptsPlainIntegers(string json, int expected) => Assert.Equal(expected, ReadCommon(json).server);

    /// <summary>
    /// These are valid JSON, yet an int field takes neither null nor a fraction or exponent form,
    /// even when the value is whole. 2147483648 and -2147483649 lie one step outside the int range.
    /// One bad field rejects the whole body.
    /// </summary>
    [Theory]
    [InlineData("{\"server\":5.0}")]
    [InlineData("{\"server\":5e0}")]
    [InlineData("{\"server\":5E0}")]
    [InlineData("{\"server\":\"5\"}")]
    [InlineData("{\"server\":null}")]
    [InlineData("{\"server\":true}")]
    [InlineData("{\"server\":2147483648}")]
    [InlineData("{\"server\":-2147483649}")]
    [InlineData("{\"server\":18446744073709551616}")]
    [InlineData("{\"server\":[]}")]
    [InlineData("{\"server\":{}}")]
    [InlineData("{\"is_new_date\":1}")]
    [InlineData("{\"is_new_date\":null}")]
    [InlineData("[]")]
    [InlineData("\"common\"")]
    public void WrongKindOrWidthFailsTheWholeBody(string json) =>
        Assert.Throws<MessagePackSerializationException>(() => ReadCommon(json));

    /// <summary>
    /// Several rows put the error under the unknown key "a": skipped values must still be well
    /// formed. Content after the closing brace fails as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"server\":1,}")]
    [InlineData("{\"server\":1} x")]
    [InlineData("{'server':1}")]
    [InlineData("{\"server\":01}")]
    [InlineData("{\"server\":1}{}")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{,\"server\":1}")]
    [InlineData("{\"server\" 1}")]
    [InlineData("{\"server\":1 \"is_new_date\":true}")]
    [InlineData("{\"server\":-}")]
    [InlineData("{\"a\":\"abc}")]
    [InlineData("{\"a\":\"\\x\"}")]
    [InlineData("{\"a\":[1,]}")]
    [InlineData("{\"a\":[1 2]}")]
    [InlineData("{\"a\":[1,2}")]
    [InlineData("{\"a\":.5}")]
    [InlineData("{\"a\":1.}")]
    [InlineData("{\"a\":+1}")]
    [InlineData("{\"a\":nul}")]
    [InlineData("{\"is_new_date\":tru}")]
    [InlineData("<html>502 Bad Gateway</html>")]
    public void MalformedJsonFails(string json) => Assert.Throws<MessagePackSerializationException>(() => ReadCommon(json));

    [Fact]
    public void NullBodyIsNullRecord() => Assert.Null(WireJson.Deserialize<DefinitionCommonResponse?>("null", Options));

    /// <summary>
    /// quest_stamina_maX differs from the field only in its last letter, so quest_stamina_max stays
    /// 0, while quest_stamina gets its 4.
    /// </summary>
    [Fact]
    public void StringsAreUnescapedAndKeysMatchExactly()
    {
        var user = WireJson.Deserialize<DefinitionUser>(
            "{\"nickname\":\"\\u3086\\u3046\\\"\\n\",\"id\":\"a\\/b\",\"quest_stamina_maX\":3,\"quest_stamina\":4,\"takeover_id\":null}",
            Options);
        Assert.Equal("ゆう\"\n", user.nickname);
        Assert.Equal("a/b", user.id);
        Assert.Equal(0, user.quest_stamina_max);
        Assert.Equal(4, user.quest_stamina);
        Assert.Null(user.takeover_id);
    }

    /// <summary>
    /// -1 stands for a null array, which both an explicit null and a missing key give; an empty
    /// array stays distinct with length 0.
    /// </summary>
    [Theory]
    [InlineData("{\"difficulty_details\":[]}", 0)]
    [InlineData("{\"difficulty_details\":null}", -1)]
    [InlineData("{}", -1)]
    [InlineData("{\"difficulty_details\":[null,{}]}", 2)]
    public void ArraysAreEmptyNullOrFilled(string json, int expectedLength)
    {
        var rhythm = WireJson.Deserialize<DefinitionRhythm>(json, Options);
        Assert.Equal(expectedLength, rhythm.difficulty_details?.Length ?? -1);
    }

    [Fact]
    public void NilElementsOfRecordArraysAreNull()
    {
        var rhythm = WireJson.Deserialize<DefinitionRhythm>("{\"difficulty_details\":[null,{\"high_score\":3}]}", Options);
        Assert.Null(rhythm.difficulty_details![0]);
        Assert.Equal(3, rhythm.difficulty_details[1].high_score);
    }

    /// <summary>
    /// The field answers to registed_on as spelled; registered_on is skipped like an unknown key.
    /// </summary>
    [Fact]
    public void FriendReadsRegistedOnOnly()
    {
        var friend = WireJson.Deserialize<DefinitionFriend>("{\"registered_on\":\"x\",\"user_id\":\"u\"}", Options);
        Assert.Null(friend.registed_on);
        Assert.Equal("u", friend.user_id);
        Assert.Equal("y", WireJson.Deserialize<DefinitionFriend>("{\"registed_on\":\"y\"}", Options).registed_on);
    }

    [Fact]
    public void JsonNumbersBecomeTheirMessagePackKinds()
    {
        byte[] pack = WireJson.ToMessagePack("[1,-1,300,1.5,9223372036854775808,99999999999999999999999]");
        var reader = new MessagePackReader(pack);
        Assert.Equal(6, reader.ReadArrayHeader());
        Assert.Equal(1, reader.ReadInt64());
        Assert.Equal(-1, reader.ReadInt64());
        // NextCode peeks without advancing. 300 exceeds a byte's 255 and so takes the 16-bit form.
        Assert.Equal(MessagePackCode.UInt16, reader.NextCode);
        Assert.Equal(300, reader.ReadInt64());
        Assert.Equal(1.5, reader.ReadDouble());
        // One above long.MaxValue, so only the unsigned form can hold it.
        Assert.Equal(MessagePackCode.UInt64, reader.NextCode);
        Assert.Equal(9223372036854775808UL, reader.ReadUInt64());
        // Beyond ulong.MaxValue the digits are kept as a string.
        Assert.Equal("99999999999999999999999", reader.ReadString());
    }
}
