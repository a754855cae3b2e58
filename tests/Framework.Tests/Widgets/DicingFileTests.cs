/*
 * Checks loading a diced texture set from a JSON file with its atlas pictures beside it. Each test
 * gets a fresh temporary folder with a real atlas in the "set" subfolder and a second picture one
 * level above. The tests write a set.json next to the atlas and load it, expecting either the
 * parsed fields or a null with a logged error.
 */
using Engine.Core;
using Engine.Rendering;
using Framework.Tests.Foundation;
using KX.UI.Dicing;

namespace Framework.Tests.Widgets;

public sealed class DicingFileTests : FoundationEngineTest
{
    /// <summary>
    /// The random part keeps tests running at the same time out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dicing-" + Guid.NewGuid().ToString("N"));

    public DicingFileTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "set"));
        File.WriteAllBytes(Path.Combine(folder, "set", "atlas.png"), new Texture2D(256, 128).EncodeToPNG());
        // This picture really exists, so refusing "../outside" cannot be put down to a missing
        // file.
        File.WriteAllBytes(Path.Combine(folder, "outside.png"), new Texture2D(4, 4).EncodeToPNG());
    }

    protected override void OnDispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_set_reads_its_fields_and_the_atlases_beside_it()
    {
        var set = KX_DicingContainerFile.Load(Write(Set("atlas", "[0, 1]")))!;
        Assert.Equal((128, 3, true), (set.CellSize, set.Padding, set.IsPotTexture));
        var atlas = set.GetAtlasTexture("atlas")!;
        Assert.Equal((256, 128), (atlas.width, atlas.height));
        var data = set.GetTextureData("pic")!;
        // The sizes agree with the cells: 128 less 3 of padding on both sides leaves 122, so a
        // width of 244 takes two cells and a height of 100 takes one row.
        Assert.Equal(("atlas", 244, 100, 1), (data.AtlasName, data.Width, data.Height, data.transparentIndex));
        Assert.Equal([0, 1], data.cellIndexList);
        Assert.Equal(["h1"], set.LastBuildHashs!);
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "not json", "{ cellSize: " },
        { "missing field", """{ "cellSize": 128 }""" },
        { "atlas outside the folder", Set("../outside", "[0, 1]") },
        { "atlas in a subfolder", Set("sub/atlas", "[0, 1]") },
        { "atlas missing", Set("nothing", "[0, 1]") },
        { "wrong type", Set("atlas", "\"zero\"") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_set_is_logged_and_not_loaded(string name, string json)
    {
        // The name only labels the case in the test output.
        _ = name;
        var errors = new List<string>();
        void Record(LogEntry e) => errors.Add(e.Message);
        Log.MessageLogged += Record;
        try
        {
            Assert.Null(KX_DicingContainerFile.Load(Write(json)));
            Assert.Contains(errors, m => m.Contains("cannot be read", StringComparison.Ordinal));
        }
        finally
        {
            // The log event is static, so the handler must go even when an assert throws.
            Log.MessageLogged -= Record;
        }
    }

    /// <summary>
    /// Only the listed atlas varies; the picture's own atlasName stays "atlas". Cells are inserted
    /// as raw JSON, which lets a case pass a string where a list belongs.
    /// </summary>
    private static string Set(string atlas, string cells) => $$"""
        {
          "cellSize": 128, "padding": 3, "isPotTexture": true,
          "atlasTextures": ["{{atlas}}"],
          "textureDataArray": [{ "name": "pic", "atlasName": "atlas", "width": 244, "height": 100, "cellIndexList": {{cells}}, "transparentIndex": 1 }],
          "lastBuildHashs": ["h1"]
        }
        """;

    /// <summary>
    /// Overwrites the same file on each call and relies on the constructor having made the "set"
    /// folder.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(folder, "set", "set.json");
        File.WriteAllText(path, json);
        return path;
    }
}
