using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ImageUI;

namespace KX.Bridges;

/// <summary>The pieces of the bridges' on-screen substitutes: a dimmed overlay, a rounded card and rounded buttons.</summary>
internal static class KX_BridgeTemplateLook
{
    public static readonly Color Ink = new(0.3f, 0.22f, 0.18f);

    /// <summary>An overlay canvas over everything, dimmed, with a white rounded card of the given size in its middle.</summary>
    public static UINode Overlay(string name, int sortingOrder, float width, float height, out UINode card)
    {
        var root = UINode.Canvas(name, new Vector2(1280, 720), sortingOrder: sortingOrder);
        root.AddImage("Backdrop", b => b.Stretch(), color: new Color(0, 0, 0, 0.45f));
        UINode? made = null;
        root.Child("Card", c =>
        {
            made = c.At(0.5f, 0.5f, 0, 0, width, height);
            Rounded(c, Color.white, 28);
        });
        card = made!;
        return root;
    }

    /// <summary>A rounded button at the card's bottom, <paramref name="x"/> from its centre.</summary>
    public static Button AddButton(UINode card, string name, float x, float width, Color color, out Engine.UI.Text label)
    {
        Button? button = null;
        Engine.UI.Text? text = null;
        card.Child(name, n =>
        {
            n.Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Size(width, 76).Pos(x, 28);
            var face = Rounded(n, color, 38);
            button = n.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            n.AddText("Text", "", 28, Color.white, TextAnchor.MiddleCenter, t => text = t.Get<Engine.UI.Text>());
        });
        label = text!;
        return button!;
    }

    private static KX_RoundedCornerImage Rounded(UINode node, Color color, float radius)
    {
        var image = node.gameObject.AddComponent<KX_RoundedCornerImage>();
        image.color = color;
        image.Radius = new Vector4(radius);
        return image;
    }
}
