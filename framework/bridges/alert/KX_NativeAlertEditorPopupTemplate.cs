/*
 * Build assembles the object tree in code and stores its labels and buttons in the popup
 * component, whose SetUp later fills in the empty texts.
 */
using Engine.Core;
using Engine.Text;

namespace KX.Bridges;

/// <summary>Builds the editor alert: a rounded card with a title, a message and two buttons, the second hidden.</summary>
internal static class KX_NativeAlertEditorPopupTemplate
{
    private static readonly Color Button1 = new(1f, 0.62f, 0.25f);
    private static readonly Color Button2 = new(0.36f, 0.62f, 0.95f);

    public static SceneObject Build()
    {
        var root = KX_BridgeTemplateLook.Overlay("KX_NativeAlertEditorPopup", 30000, 640, 340, out var card);
        // Added before the labels, because the callbacks below store their Text components in it.
        var popup = root.gameObject.AddComponent<KX_NativeAlertEditorPopup>();
        card.AddText("Title", "", 34, KX_BridgeTemplateLook.Ink, TextAnchor.MiddleCenter, t =>
        {
            // Anchored across the top edge, so -48 is relative to the parent's width: 24 units
            // stay free on each side.
            t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-48, 64).Pos(0, -24);
            popup.title = t.Get<Engine.UI.Text>();
        });
        card.AddText("Message", "", 26, KX_BridgeTemplateLook.Ink, TextAnchor.MiddleCenter, t =>
        {
            t.Stretch(32, 110, 32, 96);
            popup.message = t.Get<Engine.UI.Text>();
        });
        popup.button1 = KX_BridgeTemplateLook.AddButton(card, "Button1", -150, 260, Button1, out var label1);
        popup.button2 = KX_BridgeTemplateLook.AddButton(card, "Button2", 150, 260, Button2, out var label2);
        popup.button1Text = label1;
        popup.button2Text = label2;
        // Starts hidden because SetUp can only switch this button on, when its text is not empty.
        popup.button2.gameObject.SetActive(false);
        return root.gameObject;
    }
}
