/*
 * Checks that KX_ImageCustom turns a slash-separated key into a sprite read from a PNG under
 * ContentPaths.Root, either directly or below its "generated" folder. The constructor builds a
 * temporary content tree and points the static root at it, and OnDispose puts the old root back
 * before deleting the tree. Missing or undecodable pictures must answer false and leave no sprite.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using KX.UI.ImageUI;

namespace Framework.Tests.ResourceManagement;

/// <summary>Image files under content/ serve as pictures by their path without the extension.</summary>
public sealed class SpriteContainerFileTests : ResourceTest
{
    private readonly string previousRoot = ContentPaths.Root;
    private readonly string root = Path.Combine(Path.GetTempPath(), "tovi-pictures-" + Guid.NewGuid().ToString("N"));

    public SpriteContainerFileTests()
    {
        // Width and height differ in both pictures, so swapped dimensions or the wrong file would
        // show in the size assert.
        Write(Path.Combine(root, "generated", "adventure", "forest", "bg_forest.png"), 8, 4);
        Write(Path.Combine(root, "adventure", "hand", "chara.png"), 3, 5);
        Directory.CreateDirectory(Path.Combine(root, "adventure", "broken"));
        File.WriteAllText(Path.Combine(root, "adventure", "broken", "pic.png"), "not a picture");
        ContentPaths.Root = root;
        Resources.UnloadUnusedAssets();
    }

    [Theory]
    [InlineData("adventure/forest/bg_forest", true, 8, 4)]
    [InlineData("adventure/hand/chara", true, 3, 5)]
    [InlineData("adventure/broken/pic", false, 0, 0)]
    [InlineData("adventure/forest/none", false, 0, 0)]
    [InlineData("../outside", false, 0, 0)]
    public void A_key_names_a_png_in_content_or_in_the_generated_folder(string key, bool found, int width, int height)
    {
        var image = new SceneObject("picture").AddComponent<KX_ImageCustom>();
        bool? ok = null;

        // The second argument is the part after the last slash, for example "bg_forest" from
        // "adventure/forest/bg_forest".
        image.LoadAsset(key, key[(key.LastIndexOf('/') + 1)..], "", r => ok = r);

        // No frame is run before this, so the callback has to fire inside LoadAsset; an ok still
        // null would equal neither true nor false.
        Assert.Equal(found, ok);
        Assert.Equal(found, image.sprite is not null);
        if (found)
        {
            Assert.Equal((width, height), ((int)image.sprite!.rect.width, (int)image.sprite.rect.height));
        }
    }

    protected override void OnDispose()
    {
        ContentPaths.Root = previousRoot;
        Resources.UnloadUnusedAssets();
        Directory.Delete(root, true);
    }

    private static void Write(string path, int width, int height)
    {
        // WriteAllBytes does not create missing folders, so they are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var t = new Texture2D(width, height);
        File.WriteAllBytes(path, t.EncodeToPNG());
    }
}
