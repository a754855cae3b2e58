/*
 * Checks the two demo scripts against the command registry and the built-in resources without
 * playing them. Rows are loaded and parsed from each script's text, then filtered by command name
 * to collect the keys, clip paths and jump targets they use. Each of these is then loaded or
 * looked up, and the assert messages name the one that is missing. The last test loads pictures
 * through the image component instead, where the answer comes by callback.
 */
using Engine.Assets;
using Engine.Platform;
using KX.Adventure;
using KX.ResourceControl;
using KX.UI.ImageUI;

namespace Framework.Tests.Story;

/// <summary>The shipped demo stories: together they use every command, and everything they name is there.</summary>
public sealed class DemoScriptTests : StoryTest
{
    private static readonly string[] Demos = ["adventure/story-hello", "adventure/story-forest"];

    /// <summary>
    /// Parses the script again on each call. The null check comes first so that a missing script
    /// fails with its key in the message.
    /// </summary>
    private static List<KX_AdventureUniversalData> Rows(string key)
    {
        var text = Resources.Load<TextAsset>(key);
        Assert.True(text is not null, key + " is not among the built-in resources");
        return KX_AdventureCsvParser.ParseStringData(text!.text);
    }

    /// <summary>
    /// Lazy: the scripts are parsed when the result is enumerated, which is why callers end with
    /// ToList.
    /// </summary>
    private static IEnumerable<KX_AdventureUniversalData> AllRows() => Demos.SelectMany(Rows);

    private static bool Is(KX_AdventureUniversalData row, string command) => string.Equals(row.CommandName, command, StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void Every_row_becomes_a_command_and_together_the_demos_use_all_of_the_registry()
    {
        var used = new HashSet<Type>();
        foreach (var key in Demos)
        {
            var rows = Rows(key);
            // The parser adds one command of its own after the rows, so N rows must give N + 1
            // commands.
            var commands = new KX_AdventureCommandParser(Player).Parse(rows);
            // The parser drops rows it cannot read without a word, so a miscounted row would vanish.
            Assert.True(rows.Count + 1 == commands.Count, $"{key}: {rows.Count} rows gave {commands.Count - 1} commands");
            used.UnionWith(commands.Select(c => c.GetType()));
        }

        var registry = KX_AdventureCommandParser.AdventureDefaultCommandList;
        // The count is fixed, so adding or removing a registry command fails here until the number
        // and the demos are brought into line.
        Assert.Equal(23, registry.Count);
        // Compares runtime types, so one use in either demo is enough for a command to count.
        var unused = registry.Where(p => !used.Contains(p.GetType())).Select(p => p.GetType().Name).ToList();
        Assert.True(unused.Count == 0, "not used by the demos: " + string.Join(", ", unused));
    }

    [Fact]
    public void Every_picture_the_demos_name_loads_as_a_sprite_container()
    {
        // A BG row with "off" shows nothing and is left out. CH rows stay in whatever their second
        // argument is.
        var keys = AllRows().Where(r => Is(r, "CH") || (Is(r, "BG") && !string.Equals(r.Arg2, "off", StringComparison.OrdinalIgnoreCase)))
            .Select(r => r.Arg1).Distinct().ToList();
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            var container = Resources.Load<KX_SpriteContainerBase>(key);
            Assert.True(container is not null, "no picture under " + key);
            // The sprite name is the last part of the key in lower case: "adventure/art/rabbit"
            // asks for "rabbit".
            var sprite = container!.GetSprite(key[(key.LastIndexOf('/') + 1)..].ToLowerInvariant());
            Assert.True(sprite is not null && sprite.texture.width > 100, "no sprite in " + key);
        }
    }

    [Fact]
    public void Every_clip_the_demos_name_has_all_its_frames()
    {
        var paths = AllRows().Where(r => Is(r, "MovieShow")).Select(r => r.Arg1).Distinct().ToList();
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            var clip = Resources.Load<VideoClip>(path);
            Assert.True(clip is not null, "no clip at " + path);
            // Frames are loaded before they are counted and fetched. Valid indexes run from 0 to
            // frameCount - 1.
            clip!.LoadFrames();
            for (var i = 0L; i < (long)clip.frameCount; i++)
                Assert.True(clip.GetFrame(i) is not null, $"{path}: frame {i} is missing");
        }
    }

    [Theory]
    [InlineData("adventure/story-hello")]
    [InlineData("adventure/story-forest")]
    public void Every_jump_and_choice_goes_to_a_label_of_its_script(string key)
    {
        var rows = Rows(key);
        // GetJumpPointName gives null for a command that is not a label, and OfType drops those
        // nulls.
        var labels = rows.Select(r => KX_AdventureEngine.GetJumpPointName(r.CommandName)).OfType<string>().ToHashSet();
        var targets = rows.Where(r => Is(r, "Jump") || Is(r, "Select")).Select(r => r.Arg1).ToList();
        Assert.NotEmpty(targets);
        // Targets go through the same function as the labels, so both are compared in one form and
        // a target not written as a label fails too.
        foreach (var target in targets)
            Assert.True(KX_AdventureEngine.GetJumpPointName(target) is { } name && labels.Contains(name), $"{key}: no label for '{target}'");
    }

    [Fact]
    public void A_picture_key_loads_into_the_asset_loaded_image()
    {
        var image = new Engine.Core.SceneObject("picture").AddComponent<KX_ImageCustom>();
        bool? loaded = null;

        image.LoadAsset("adventure/art/rabbit", "rabbit", "", ok => loaded = ok);
        // The answer may come in a later frame, so frames run until the callback has set the
        // value, 10 at most.
        Host.RunUntil(() => loaded is not null, 10);

        Assert.True(loaded);
        Assert.Equal(420, image.sprite!.texture.width);
        image.LoadAsset("adventure/art/nobody", "nobody", "", ok => loaded = ok);
        // The value is still true from the first load, so only a false can be the second load's
        // answer.
        Host.RunUntil(() => loaded is false, 10);
        Assert.False(loaded);
    }
}
