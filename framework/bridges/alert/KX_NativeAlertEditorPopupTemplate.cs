using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ImageUI;

namespace KX.Bridges;

/// <summary>Builds the editor alert: a dimmed backdrop and a rounded card with a title, a message and two buttons, the second hidden.</summary>
internal static class KX_NativeAlertEditorPopupTemplate
{
    private static readonly Color Ink = new(0.3f, 0.22f, 0.18f);
    private static readonly Color Button1 = new(1f, 0.62f, 0.25f);
    private static readonly Color Button2 = new(0.36f, 0.62f, 0.95f);

    public static SceneObject Build()
    {
        var root = UINode.Canvas("KX_NativeAlertEditorPopup", new Vector2(1280, 720), sortingOrder: 30000);
        var popup = root.gameObject.AddComponent<KX_NativeAlertEditorPopup>();
        root.AddImage("Backdrop", b => b.Stretch(), color: new Color(0, 0, 0, 0.45f));
        root.Child("Card", card =>
        {
            card.At(0.5f, 0.5f, 0, 0, 640, 340);
            Rounded(card, Color.white, 28);
            card.AddText("Title", "", 34, Ink, TextAnchor.MiddleCenter, t =>
            {
                t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-48, 64).Pos(0, -24);
                popup.title = t.Get<Engine.UI.Text>();
            });
            card.AddText("Message", "", 26, Ink, TextAnchor.MiddleCenter, t =>
            {
                t.Stretch(32, 110, 32, 96);
                popup.message = t.Get<Engine.UI.Text>();
            });
            popup.button1 = AddButton(card, "Button1", -150, Button1, out popup.button1Text);
            popup.button2 = AddButton(card, "Button2", 150, Button2, out popup.button2Text);
            popup.button2.gameObject.SetActive(false);
        });
        return root.gameObject;
    }

    private static Button AddButton(UINode card, string name, float x, Color color, out Engine.UI.Text? label)
    {
        Button? button = null;
        Engine.UI.Text? text = null;
        card.Child(name, n =>
        {
            n.Anchors(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Size(260, 76).Pos(x, 28);
            var image = Rounded(n, color, 38);
            button = n.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            n.AddText("Text", "", 28, Color.white, TextAnchor.MiddleCenter, t => text = t.Get<Engine.UI.Text>());
        });
        label = text;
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
