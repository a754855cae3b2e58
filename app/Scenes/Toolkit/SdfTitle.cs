/*
 * Puts a two-word title on a page, drawn with a font container built in code. Build registers the
 * container's factory under a key, initialises the resource manager, and then adds the words,
 * which refer to the container by that key and differ in their material preset.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.ResourceControl;
using KX.UI.MT;

namespace App.Scenes.Toolkit;

/// <summary>The page's outlined title: two distance-field words, each in a preset of the font container.</summary>
internal static class SdfTitle
{
    /// <summary>The container's key in the built-in resources.</summary>
    public const string ContainerKey = "Fonts/ToolkitTitle";

    public static void Build(UINode page)
    {
        Resources.Register(ContainerKey, MakeContainer);
        KX_ResourceManager.Instance!.Initialize();
        // The first word spans 960 to 1110, exactly where the second begins, so moving or widening
        // one means adjusting the other.
        AddWord(page, "TitleWord1", "ことば", 960, 636, 150, 72, 1);
        AddWord(page, "TitleWord2", "あそび", 1110, 636, 150, 72, 2);
    }

    private static void AddWord(UINode page, string name, string word, float x, float y, float w, float h, int preset)
    {
        page.Child(name, n =>
        {
            n.At(0, 0, x, y, w, h);
            // The object stays inactive while its text component is configured, so it becomes
            // active only once asset key, preset and text are all set.
            n.gameObject.SetActive(false);
            var text = n.gameObject.AddComponent<KX_MeshTextText>();
            text.FontAsset.AssetKey = ContainerKey;
            text.FontAsset.AssetName = "title";
            text.MaterialPresetIndex = preset;
            text.fontSize = 46;
            text.fontStyle = FontStyle.Bold;
            text.raycastTarget = false;
            text.text = word;
            n.gameObject.SetActive(true);
        });
    }

    private static object MakeContainer()
    {
        var font = SdfFontAsset.GetDefault();
        // Words choose a material by index, so reordering this list changes their look.
        return new KX_FontAssetContainer
        {
            name = "ToolkitTitle",
            fontAsset = font,
            materials =
            [
                SdfMaterials.Create("TitleOrange", ToolkitLook.Orange, ToolkitLook.Ink, 0.18f, 0.02f),
                SdfMaterials.Create("TitleBlue", Color.white, ToolkitLook.Blue, 0.25f, 0.02f),
            ],
        };
    }
}
