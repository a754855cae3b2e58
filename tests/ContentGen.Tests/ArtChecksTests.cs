using ContentGen;

namespace ContentGen.Tests;

public class ArtChecksTests
{
    private static Canvas Disc(double r, Rgba colour)
    {
        var c = new Canvas(64, 64);
        c.Circle(32, 32, r, colour);
        return c;
    }

    [Fact]
    public void EmptyFlatAndRepeatedPicturesAreReported()
    {
        var checks = new ArtChecks();
        var flat = new Canvas(64, 64);
        flat.Fill(Rgba.White);
        checks.Add("items", "empty", new Canvas(64, 64));
        checks.Add("items", "flat", flat);
        checks.Add("items", "disc", Disc(20, Rgba.Hue(1)));
        checks.Add("items", "same disc", Disc(20, Rgba.Hue(1)));
        Assert.Collection(
            checks.Problems,
            p => Assert.StartsWith("empty: empty picture", p),
            p => Assert.StartsWith("flat: one flat colour", p),
            p => Assert.StartsWith("same disc: looks the same as disc", p));
    }

    [Fact]
    public void DifferentPicturesAndOtherKindsPass()
    {
        var checks = new ArtChecks();
        checks.Add("items", "small", Disc(12, Rgba.Hue(1)));
        checks.Add("items", "big", Disc(28, Rgba.Hue(2)));
        checks.Add("pets", "small again", Disc(12, Rgba.Hue(1)));
        Assert.Empty(checks.Problems);
    }

    [Fact]
    public void GeneratedInterfaceSpritesAndPicturesPassTheChecks()
    {
        var checks = new ArtChecks();
        foreach (var (name, picture, _) in UiArt.All())
            checks.Add("ui", name, picture);
        for (var i = 0; i < 3; i++)
        {
            checks.Add("pets", "pet" + i, Art.Pet("id", i, 128));
            checks.Add("faces", "face" + i, Art.Face(i + 1));
            checks.Add("backgrounds", "bg" + i, Art.Background(i + 1));
        }
        Assert.Empty(checks.Problems);
    }
    private static System.Text.Json.Nodes.JsonArray MasterTable(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "content", "master", name + ".json")))
            dir = dir.Parent ?? throw new FileNotFoundException($"content/master/{name}.json");
        return System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(dir.FullName, "content", "master", name + ".json")))!.AsArray();
    }

    [Fact]
    public void EveryShippedItemHasAPictureOfItsOwn()
    {
        var rows = MasterTable("mst_items");
        var checks = new ArtChecks();
        for (var i = 0; i < rows.Count; i++)
            checks.Add("items", (string)rows[i]!["icon_name"]!, ItemIconArt.Draw((string)rows[i]!["type"]!, (string)rows[i]!["icon_name"]!, i, 128));
        Assert.Empty(checks.Problems);
    }

    // Every pair, not only neighbours: the icon lists show all characters (or all pets) side by side, at every size.
    [Theory]
    [InlineData("mst_characters")]
    [InlineData("mst_pets")]
    public void EveryShippedCharacterAndPetHasAnIconOfItsOwn(string table)
    {
        var count = MasterTable(table).Count;
        Assert.True(count >= 6, table + " holds " + count + " rows");
        foreach (var size in new[] { 64, 128, 256 })
        {
            var icons = Enumerable.Range(0, count).Select(i => table == "mst_pets" ? MasterArt.PetIcon(i, size) : MasterArt.CharacterIcon(i, size)).ToList();
            var checks = new ArtChecks();
            for (var i = 0; i < count; i++)
                checks.Add(table, "icon" + i, icons[i]);
            Assert.Empty(checks.Problems);
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                    Assert.True(ArtChecks.DifferentShare(icons[i], icons[j]) >= 0.05, $"{table} rows {i} and {j} look alike at {size} px");
            }
        }
    }

    // The pet screens show the description beside the picture: a chick's words under a cat confuse a child.
    [Fact]
    public void EveryPetsDescriptionNamesTheAnimalItsPictureDraws()
    {
        var rows = MasterTable("mst_pets");
        for (var i = 0; i < rows.Count; i++)
        {
            var detail = (string)rows[i]!["detail"]!;
            var (word, others) = Creatures.KindOf(i) switch
            {
                Creatures.PetKind.Cat => ("ねこ", new[] { "いぬ", "ひよこ" }),
                Creatures.PetKind.Puppy => ("いぬ", new[] { "ねこ", "ひよこ" }),
                _ => ("ひよこ", new[] { "ねこ", "いぬ" }),
            };
            Assert.True(detail.Contains(word) && !others.Any(detail.Contains), $"{rows[i]!["name"]}: \"{detail}\" under a picture of a {Creatures.KindOf(i)}");
            Assert.DoesNotContain(new[] { "うさぎ", "たぬき", "ドラゴン" }, detail.Contains);
        }
    }

    [Fact]
    public void StillShortAndMixedSizeClipsAreReported()
    {
        var checks = new ArtChecks();
        checks.AddClip("still", [Disc(20, Rgba.Hue(1)), Disc(20, Rgba.Hue(1)), Disc(20, Rgba.Hue(1))]);
        checks.AddClip("single", [Disc(20, Rgba.Hue(1))]);
        checks.AddClip("mixed", [Disc(10, Rgba.Hue(1)), new Canvas(32, 32), Disc(28, Rgba.Hue(1))]);
        Assert.Collection(
            checks.Problems,
            p => Assert.StartsWith("still: frame 1 does not change", p),
            p => Assert.StartsWith("still: frame 2 does not change", p),
            p => Assert.StartsWith("still: the middle frame looks the same", p),
            p => Assert.StartsWith("single: a clip needs at least two frames", p),
            p => Assert.StartsWith("mixed: frame 1 is empty", p),
            p => Assert.StartsWith("mixed: frame 1 is 32x32", p));
    }
}
