/*
 * Decodes the same MessagePack bytes of the shipped master twice, into the game's record types and
 * into the benchmark's own, and requires the two object graphs to agree. Compare walks both graphs
 * by reflection and appends mismatches, with their paths, to one shared list that must end up
 * empty. The game's side drives the walk, so a field that exists only in the mirror goes
 * unnoticed.
 */
using System.Collections;
using System.Reflection;
using Bench.Master;
using MessagePack;
using MessagePack.Resolvers;
using Tovi.CommonScript.Network.Json;
using Tovi.Master;

namespace Game.Tests.Master;

/// <summary>The benchmark's hand copy of the master records reads the shipped master bytes as the game's records do.</summary>
public sealed class MirrorMasterTests
{
    [Fact]
    public void TheMirrorDecodesTheShippedMasterAsTheGameDoes()
    {
        byte[] bytes = WireJson.ToMessagePack(ShippedMaster.Body());
        // Resolvers are asked in order, so StandardResolver supplies only the formatters that the
        // generated one lacks.
        var theirs = MessagePackSerializerOptions.Standard
            .WithResolver(CompositeResolver.Create(GeneratedMessagePackResolver.Instance, StandardResolver.Instance))
            .WithSecurity(MessagePackSecurity.UntrustedData);
        var mirror = MessagePackSerializer.Deserialize<MirrorMaster.AllMasterData>(bytes, theirs);
        var game = MessagePackSerializer.Deserialize<MasterDataDeserializer.AllMasterData>(bytes, MasterDataDeserializer.DeserializeOption);

        var differences = new List<string>();
        Compare(game, mirror, "master", differences);
        Assert.Empty(differences);
        // Two empty graphs would also agree, so the item table must hold rows for the comparison
        // to mean anything.
        Assert.NotEmpty(game.data!.masterData!.mst_items!);
    }

    // Walks the game's record and the mirror's side by side: every public field of the game's record has a
    // field of the same name in the mirror, with the same value.
    private static void Compare(object? game, object? mirror, string path, List<string> differences)
    {
        if (differences.Count > 20)
            return;
        if (game is null || mirror is null)
        {
            if (game is not null || mirror is not null)
                differences.Add(path + ": only one side is null");
            return;
        }

        Type type = game.GetType();
        // Strings must be caught here: they have no public instance fields, so the field walk
        // below would pass them unequal. Equals on boxed values also compares the type, so an int
        // 5 against a long 5 counts as a difference.
        if (type.IsPrimitive || type.IsEnum || game is string or decimal)
        {
            if (!Equals(game, mirror))
                differences.Add($"{path}: {game} against {mirror}");
            return;
        }

        if (game is IList list)
        {
            var other = (IList)mirror;
            if (list.Count != other.Count)
            {
                differences.Add($"{path}: {list.Count} entries against {other.Count}");
                return;
            }

            for (int i = 0; i < list.Count; i++)
                Compare(list[i], other[i], $"{path}[{i}]", differences);
            return;
        }

        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            FieldInfo? twin = mirror.GetType().GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
            if (twin is null)
                differences.Add($"{path}.{field.Name}: missing in the mirror");
            else
                Compare(field.GetValue(game), twin.GetValue(mirror), path + "." + field.Name, differences);
        }
    }
}
