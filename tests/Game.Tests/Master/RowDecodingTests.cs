/*
 * Feeds hand-built MessagePack bytes to the row formatters and pins what they accept: reversed
 * keys, unknown keys, a repeated key and an integer in several widths. Wrong types, integers
 * outside the int range and malformed rows must end in a MessagePackSerializationException. The
 * theories over row types build their input with MasterRows.Map and take expected values from
 * Sample.
 */
using System.Reflection;
using MessagePack;
using static Game.Tests.Master.MasterRows;

namespace Game.Tests.Master;

public sealed class RowDecodingTests
{
    [Theory]
    [MemberData(nameof(RowTypeCases), MemberType = typeof(MasterRows))]
    public void KeysInReverseOrderWithUnknownKeysDecodeEveryField(Type row)
    {
        FieldInfo[] fields = Fields(row);
        // The nested value comes first, so a decoder that skipped only part of it would misread
        // the fields that follow.
        var entries = new List<(string, object?)> { ("unknown_table_key", new Nested()) };
        for (int i = fields.Length - 1; i >= 0; i--)
        {
            entries.Add((fields[i].Name, Sample(fields[i], i)));
            // Near-miss keys must count as unknown. They follow the real key, so a match that
            // ignored case or trailing spaces would overwrite the sample or fail on the type.
            entries.Add((fields[i].Name.ToUpperInvariant(), "case differs"));
            entries.Add((fields[i].Name + " ", 12345));
        }

        object decoded = Decode(row, Map(entries))!;

        for (int i = 0; i < fields.Length; i++)
        {
            Assert.Equal(Sample(fields[i], i), fields[i].GetValue(decoded));
        }
    }

    [Theory]
    [MemberData(nameof(RowTypeCases), MemberType = typeof(MasterRows))]
    public void MissingKeysKeepDefaultsAndARepeatedKeyKeepsTheLastValue(Type row)
    {
        FieldInfo[] fields = Fields(row);
        FieldInfo first = fields[0];
        object once = Sample(first, 0);
        // Differs from the first value, which is 1000 for an int, so a decoder that kept the
        // earlier entry would fail.
        object twice = first.FieldType == typeof(int) ? 7 : "second";

        object decoded = Decode(row, Map([(first.Name, once), (first.Name, twice)]))!;

        Assert.Equal(twice, first.GetValue(decoded));
        foreach (FieldInfo field in fields.Skip(1))
        {
            Assert.Equal(field.FieldType == typeof(int) ? 0 : field.FieldType == typeof(bool) ? false : null, field.GetValue(decoded));
        }

        // 0xc0 is nil: a nil in place of the whole row decodes to null, not to a row of defaults.
        Assert.Null(Decode(row, [0xc0]));
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue and -2147483649 one below int.MinValue, so both must be
    /// refused rather than wrapped.
    /// </summary>
    public static TheoryData<string, string, object> WrongValues() => new()
    {
        { "Mst_items", "number", "5" },
        { "Mst_items", "number", 2147483648u },
        { "Mst_items", "number", -2147483649L },
        { "Mst_items", "number", 1.5 },
        { "Mst_items", "number", true },
        { "Mst_items", "id", 5 },
        { "Mst_items", "id", true },
        { "Mst_missions", "is_reset_available", 1 },
        { "Mst_missions", "is_reset_available", "true" },
        { "Mst_character_grades", "coin", new MasterRows.Nested() },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void AValueOfTheWrongTypeOrTooLargeFailsTheDecode(string rowName, string key, object value)
    {
        Type row = RowTypes.Single(t => t.Name == rowName);

        // The leading nil id is valid for a string, so the failure has to come from the second
        // entry. In the id cases that entry is a repeat of the key.
        Assert.Throws<MessagePackSerializationException>(() => Decode(row, Map([("id", null), (key, value)])));
    }

    /// <summary>
    /// The number 5 as a positive fixint, uint8, int16, int32 and uint32.
    /// </summary>
    public static TheoryData<byte[]> FiveInEveryWidth() => new()
    {
        new byte[] { 0x05 },
        new byte[] { 0xcc, 0x05 },
        new byte[] { 0xd1, 0x00, 0x05 },
        new byte[] { 0xd2, 0x00, 0x00, 0x00, 0x05 },
        new byte[] { 0xce, 0x00, 0x00, 0x00, 0x05 },
    };

    [Theory]
    [MemberData(nameof(FiveInEveryWidth))]
    public void AnIntegerReadsInAnyWidth(byte[] five)
    {
        // 0x81 opens a map of one entry and 0xa6 a string of six bytes, the length of the key.
        byte[] key = [0x81, 0xa6, .. "number"u8];
        var item = (Tovi.Master.MasterDataDeserializer.Mst_items)Decode(RowTypes[0], [.. key, .. five])!;

        Assert.Equal(5, item.number);
    }

    [Fact]
    public void ARowThatIsNotAMapOrEndsEarlyFails()
    {
        // In turn: an array of two integers, a map that announces two entries but ends after its
        // first key, and a map whose key is an integer.
        Assert.Throws<MessagePackSerializationException>(() => Decode(RowTypes[0], [0x92, 0x01, 0x02]));
        Assert.Throws<MessagePackSerializationException>(() => Decode(RowTypes[0], [0x82, 0xa2, (byte)'i', (byte)'d']));
        Assert.Throws<MessagePackSerializationException>(() => Decode(RowTypes[0], [0x81, 0x01, 0x02]));
    }
}
