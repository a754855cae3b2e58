using Engine.Core;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.Dicing;

namespace App.Scenes.Toolkit.Widgets;

/// <summary>The page "Widgets": a picture book and a word wheel that slide, a sound corner, and a landscape drawn from diced cells.</summary>
internal static class WidgetsPage
{
    public static void Build(UINode page)
    {
        SlideCards.BuildBook(ToolkitLook.AddCard(page, "BookCard", 24, 316, 400, 294, "えほん", ToolkitLook.Orange));
        SlideCards.BuildWheel(ToolkitLook.AddCard(page, "WheelCard", 440, 316, 400, 294, "くるくる ことば", ToolkitLook.Blue));
        SoundCard.Build(ToolkitLook.AddCard(page, "SoundCard", 856, 316, 400, 294, "おと", ToolkitLook.Pink));
        BuildLandscapes(ToolkitLook.AddCard(page, "DicedCard", 24, 14, 1232, 286, "おおきな え", ToolkitLook.Green));
    }

    // The same diced picture whole, twice side by side, and mirrored.
    private static void BuildLandscapes(UINode card)
    {
        var set = WidgetsArt.Storybook();
        (string Name, string Label, float X, float W, Rect Window)[] shows =
        [
            ("Whole", "そのまま", 28, 336, new Rect(0, 0, 1, 1)),
            ("Twice", "2かい ならべて", 388, 456, new Rect(0, 0, 2, 1)),
            ("Mirrored", "かがみに うつして", 868, 336, new Rect(0, 0, -1, 1)),
        ];
        foreach (var (name, label, x, w, window) in shows)
        {
            float h = window == shows[1].Window ? 114 : 168;
            float y = 46 + ((168 - h) / 2);
            // A rounded frame, and a rounded mask that cuts the picture's corners.
            card.AddImage(name + "Frame", f => f.At(0, 0, x - 6, y - 6, w + 12, h + 12), ToolkitLook.Panel, ToolkitLook.TabIdle, true);
            card.AddImage(name + "Clip", c =>
            {
                c.At(0, 0, x, y, w, h).gameObject.AddComponent<Mask>().showMaskGraphic = false;
                c.Child(name, n =>
                {
                    n.Stretch();
                    var image = n.gameObject.AddComponent<KX_DicingImage>();
                    image.DicingData = set;
                    image.Pattern = "landscape";
                    image.UvRect = window;
                });
            }, ToolkitLook.Panel, Color.white, true);
            ToolkitLook.AddLabel(card, name + "Label", label, x, 8, w, 34, 22);
        }
    }
}
