/*
 * Exercises Resources against a temporary content folder, covering files, generated files, JSON
 * data assets, templates and assets registered from code. The constructor writes the sample files
 * and points the static ContentPaths.Root at them, and Dispose puts the old root back. Because
 * that root is shared state, a test sees the right files only between those two steps.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Assets;

public class ResourcesTests : EngineTest
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so one test's files and its cleanup can't
    /// touch another's.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tovi-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the switch.
    /// </summary>
    private readonly string previousRoot = ContentPaths.Root;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Texts"));
        // The byte order mark takes three bytes in UTF-8, so the file is 8 bytes long although its
        // text has 5 characters.
        File.WriteAllText(Path.Combine(root, "Texts", "hello.txt"), "\uFEFFhello");
        File.WriteAllText(Path.Combine(root, "Texts", "level.json"), "{\"Speed\": 2.5, \"Name\": \"fast\"}");
        File.WriteAllText(Path.Combine(root, "Texts", "broken.json"), "{ not json");
        // Placed beside the root, not in it, so the "../" paths name a file that exists and a null
        // result can't come from a missing file.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "outside.txt"), "secret");
        ContentPaths.Root = root;
        Resources.UnloadUnusedAssets();
    }

    [Fact]
    public void TextAssetsLoadWithOrWithoutExtension()
    {
        var a = Resources.Load<TextAsset>("Texts/hello");
        Assert.Equal("hello", a!.text);
        Assert.Equal("hello", a.name);
        Assert.Same(a, Resources.Load<TextAsset>("Texts/hello"));
        Assert.Equal("hello", Resources.Load<TextAsset>("Texts/hello.txt")!.text);
        Assert.Null(Resources.Load<TextAsset>("Texts/none"));
        // Raw bytes keep the byte order mark, 3 + 5 = 8, whereas the text asset above drops it.
        // They also need the full file name, as the next assertion shows.
        Assert.Equal(8, Resources.Load<byte[]>("Texts/hello.txt")!.Length);
        Assert.Null(Resources.Load<byte[]>("Texts/hello"));
    }

    [Fact]
    public void GeneratedFilesAreFoundAfterHandWrittenOnes()
    {
        Directory.CreateDirectory(Path.Combine(root, "generated", "Texts"));
        File.WriteAllText(Path.Combine(root, "generated", "Texts", "made.txt"), "made");
        // The same relative path exists in both places with different text, so the result tells
        // which one wins.
        File.WriteAllText(Path.Combine(root, "generated", "Texts", "hello.txt"), "generated hello");

        Assert.Equal("made", Resources.Load<TextAsset>("Texts/made")!.text);
        Assert.Equal("hello", Resources.Load<TextAsset>("Texts/hello")!.text);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("../outside.txt")]
    [InlineData("Texts/../../outside.txt")]
    public void PathsCannotLeaveTheContentFolder(string path) => Assert.Null(Resources.Load<TextAsset>(path));

    [Fact]
    public void DataAssetsReadJsonAndBrokenOnesAreLoggedAsMissing()
    {
        var level = Resources.Load<Level>("Texts/level");
        Assert.Equal(2.5f, level!.Speed);
        Assert.Equal("fast", level.Name);
        Assert.Null(Resources.Load<Level>("Texts/broken"));
        Assert.Contains(Logged, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TemplatesAreFoundByPathAndAsComponents()
    {
        TemplateRegistry.Register("Screens/Title", () =>
        {
            var go = new SceneObject("Title");
            go.AddComponent<Probe>();
            return go;
        });
        var template = Resources.Load<SceneObject>("Screens/Title");
        Assert.NotNull(template);
        Assert.Null(template.scene);
        Assert.Same(template, Resources.Load<SceneObject>("/Screens/Title"));
        Assert.Same(template.GetComponent<Probe>(), Resources.Load<Probe>("Screens/Title"));
        // Loading a template, as an object or as its component, must leave no calls recorded on
        // Probe.
        Assert.Empty(Probe.Calls);
    }

    [Fact]
    public void CodeRegisteredAssetsLoad()
    {
        Resources.Register("Settings/Level", () => new Level { Speed = 9 });
        Assert.Equal(9, Resources.Load<Level>("Settings/Level")!.Speed);
    }

    protected override void Dispose(bool disposing)
    {
        // The root is restored before the folder is deleted, so it doesn't go on naming a folder
        // that is gone.
        ContentPaths.Root = previousRoot;
        Resources.UnloadUnusedAssets();
        Directory.Delete(root, true);
        base.Dispose(disposing);
    }

    public sealed class Level : DataAsset
    {
        public float Speed;
        public string Name = "";
    }
}
