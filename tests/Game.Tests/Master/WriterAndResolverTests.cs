/*
 * Covers the writing side of the master formatters and the resolver that hands them out.
 * Serialized rows are checked at byte level for field order, nil strings and shortest integer
 * forms, then decoded again. The resolver test asks for formatters by reflection, and the last
 * test pins the ToString text of a row and of the Data container.
 */
using System.Reflection;
using MessagePack;
using MessagePack.Formatters;
using Tovi.Master;
using static Game.Tests.Master.MasterRows;

namespace Game.Tests.Master;

public sealed class WriterAndResolverTests
{
    [Theory]
    [MemberData(nameof(RowTypeCases), MemberType = typeof(MasterRows))]
    public void EveryFieldIsWrittenInDeclarationOrderAndReadsBack(Type row)
    {
        FieldInfo[] fields = Fields(row);
        object value = Activator.CreateInstance(row)!;
        for (int i = 0; i < fields.Length; i++)
        {
            // The int and string samples differ from field to field, so two swapped fields of the
            // same type show up when the row is read back.
            fields[i].SetValue(value, Sample(fields[i], i));
        }

        byte[] bytes = MessagePackSerializer.Serialize(row, value, Options);

        // The raw map is read as well, because the decoder accepts keys in other orders and a
        // round trip alone would not reveal a wrong one.
        var reader = new MessagePackReader(bytes);
        Assert.Equal(fields.Length, reader.ReadMapHeader());
        foreach (FieldInfo field in fields)
        {
            Assert.Equal(field.Name, reader.ReadString());
            reader.Skip();
        }

        object back = Decode(row, bytes)!;
        Assert.All(fields, f => Assert.Equal(f.GetValue(value), f.GetValue(back)));
    }

    [Fact]
    public void ADefaultItemIsWrittenWithNilStringsAndSingleByteZeros()
    {
        byte[] bytes = MessagePackSerializer.Serialize(new MasterDataDeserializer.Mst_items(), Options);

        // 0x89 opens a map of nine entries. A key starts with 0xa0 plus its length, so the eleven
        // letters of effect_size give 0xab. 0xc0 is nil and 0x00 the integer zero.
        byte[] expected =
        [
            0x89, 0xa2, .. "id"u8, 0xc0, 0xa4, .. "name"u8, 0xc0, 0xa4, .. "type"u8, 0xc0, 0xa6, .. "detail"u8, 0xc0,
            0xab, .. "effect_size"u8, 0x00, 0xa6, .. "number"u8, 0x00, 0xa9, .. "icon_name"u8, 0xc0,
            0xaa, .. "created_at"u8, 0xc0, 0xaa, .. "updated_at"u8, 0xc0,
        ];
        Assert.Equal(expected, bytes);
    }

    /// <summary>
    /// The bytes are big-endian: 1000 is 0x03e8 after the uint16 marker 0xcd. Negative numbers are
    /// two's complement, so -100 is 0x9c, since 156 - 256 = -100.
    /// </summary>
    [Theory]
    [InlineData(5, new byte[] { 0x05 })]
    [InlineData(200, new byte[] { 0xcc, 0xc8 })]
    [InlineData(1000, new byte[] { 0xcd, 0x03, 0xe8 })]
    [InlineData(70000, new byte[] { 0xce, 0x00, 0x01, 0x11, 0x70 })]
    [InlineData(-5, new byte[] { 0xfb })]
    [InlineData(-100, new byte[] { 0xd0, 0x9c })]
    [InlineData(-1000, new byte[] { 0xd1, 0xfc, 0x18 })]
    [InlineData(-70000, new byte[] { 0xd2, 0xff, 0xfe, 0xee, 0x90 })]
    public void IntegersAreWrittenInTheirShortestForm(int number, byte[] expected)
    {
        byte[] bytes = MessagePackSerializer.Serialize(new MasterDataDeserializer.Mst_user_experiences { rank = number }, Options);

        // The length prefix 0xa4 is part of the search, and the value starts right after the key.
        byte[] key = [0xa4, .. "rank"u8];
        int at = bytes.AsSpan().IndexOf(key) + key.Length;
        Assert.Equal(expected, bytes[at..(at + expected.Length)]);
    }

    [Fact]
    public void TheResolverAnswersEveryMasterTypeAndNothingElse()
    {
        Type[] containers = [typeof(MasterDataDeserializer.AllMasterData), typeof(MasterDataDeserializer.Data), typeof(MasterDataDeserializer.MasterData)];
        Type[] all = [.. RowTypes.Select(t => t.MakeArrayType()), .. containers, .. RowTypes];
        var resolver = MessagePack.Resolvers.Master.GeneratedResolver.Instance;
        MethodInfo get = typeof(IFormatterResolver).GetMethod(nameof(IFormatterResolver.GetFormatter))!;

        // 31 array types, 3 containers and 31 row types make 65; Distinct keeps a repeated type
        // from hiding a missing one.
        Assert.Equal(65, all.Distinct().Count());
        foreach (Type type in all)
        {
            // GetFormatter is generic, so a type known only at run time needs a closed method
            // built by reflection.
            object? formatter = get.MakeGenericMethod(type).Invoke(resolver, null);
            Assert.NotNull(formatter);
            // A second request must return the same formatter instance, not a new one.
            Assert.Same(formatter, get.MakeGenericMethod(type).Invoke(resolver, null));
            if (!type.IsArray)
            {
                Assert.Equal("MessagePack.Formatters.Tovi.Master.MasterDataDeserializer_" + type.Name + "Formatter", formatter!.GetType().FullName);
            }
        }

        // Null is how a resolver says it does not know a type, which lets a composite resolver go
        // on to the next one.
        Assert.Null(resolver.GetFormatter<string>());
        Assert.Null(resolver.GetFormatter<MasterDataDeserializer>());
        Assert.Null(resolver.GetFormatter<Tovi.CommonScript.Network.DefinitionItem>());
    }

    [Fact]
    public void TheTextFormListsEveryFieldWithNullForEmptyValues()
    {
        var row = new MasterDataDeserializer.Mst_honorary_titles { id = "7", name = "タイトル" };
        var data = new MasterDataDeserializer.Data { masterData = new MasterDataDeserializer.MasterData() };

        Assert.Equal("id => 7\nname => タイトル\ncreated_at => null\nupdated_at => null\n", row.ToString());
        // An unset version prints as nothing here, whereas an unset string in a row prints as
        // null.
        Assert.StartsWith("version => \nmasterData => ", data.ToString());
    }
}
