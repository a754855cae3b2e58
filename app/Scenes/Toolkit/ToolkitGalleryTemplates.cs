/*
 * Registers code-built templates for two popups and a dialog, and offers helpers to fill and place
 * their cards. Register hands the registry a factory per path, so it has to run before a path is
 * requested. Both popups come from one builder with a flag, while the dialog has its own. The
 * object names "Card", "Title" and "Line" tie builders and helpers together, since the helpers
 * find their targets by name.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using Engine.UI.EventSystems;
using KX.UI.Windowing;

namespace App.Scenes.Toolkit;

/// <summary>The popup and dialog templates of the toolkit gallery.</summary>
internal static class ToolkitGalleryTemplates
{
    public const string SimplePopupPath = "Gallery/Toolkit/SimplePopup";
    public const string StackedPopupPath = "Gallery/Toolkit/StackedPopup";
    public const string DialogPath = "Gallery/Toolkit/Dialog";

    public static void Register()
    {
        // Only factories are handed over here; a template's objects come into being when its
        // factory is invoked.
        TemplateRegistry.Register(SimplePopupPath, () => BuildPopup(false));
        TemplateRegistry.Register(StackedPopupPath, () => BuildPopup(true));
        TemplateRegistry.Register(DialogPath, BuildDialog);
    }

    /// <summary>The card of a popup made from these templates.</summary>
    public static RectTransform Card(KX_PopupBase popup) => (RectTransform)popup.contents!.Find("Card")!;

    /// <summary>Sets a popup's or dialog's title and line.</summary>
    public static void SetTexts(Transform card, string title, string line)
    {
        // The bold tags are added here, so callers pass a bare title, while the line is used as
        // given. This serves popups and dialogs alike because both builders use the same two child
        // names; renaming either child makes the lookup fail.
        card.Find("Title")!.GetComponent<Text>()!.text = "<b>" + title + "</b>";
        card.Find("Line")!.GetComponent<Text>()!.text = line;
    }

    /// <summary>
    /// The flag changes the root's name, the band colour and the button row; everything else is
    /// common to both popups.
    /// </summary>
    private static SceneObject BuildPopup(bool stacked)
    {
        var root = new SceneObject(stacked ? "StackedPopup" : "SimplePopup");
        KX_WindowingTemplates.AddCameraCanvas(root, null);
        var popup = root.AddComponent<KX_SimplePopup>();
        var node = UINode.Of(root);
        node.Child("contents", contents =>
        {
            contents.At(0.5f, 0.5f, 0, 0, 560, 360).Pivot(0.5f, 0.5f);
            contents.With<CanvasGroup>();
            // Card starts its search from this reference, so it must point at the direct parent of
            // the "Card" object.
            popup.contents = contents.rectTransform;
            // Dims the page behind; big enough to cover it even at half size.
            contents.AddImage("Dim", d => d.At(0.5f, 0.5f, 0, 0, 6000, 6000), null, new Color(0.2f, 0.12f, 0.05f, 0.45f));
            contents.AddImage("Card", card =>
            {
                card.Stretch();
                card.AddImage("Band", b => b.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-28, 64).Pos(0, -14), ToolkitLook.ButtonSprite, stacked ? ToolkitLook.Blue : ToolkitLook.Green, true);
                card.AddText("Title", "<b>おしらせ</b>", 30, Color.white, TextAnchor.MiddleCenter, t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-28, 64).Pos(0, -14));
                // The insets of 120 and 90 keep the line clear of the buttons, which reach up to
                // 28 + 76 = 104, and of the band, which ends 14 + 64 = 78 below the top.
                card.AddText("Line", "ポップアップが ひらいたよ！", 26, ToolkitLook.Ink, TextAnchor.MiddleCenter, t => t.Stretch(30, 120, 30, 90));
                // Both layouts are centred on the 560 wide card. Alone, the button has 180 on
                // either side of its 200. Stacked, "CloseAll" covers 60 to 280 and "Close" 300 to
                // 500, leaving 60 at each edge.
                float closeX = stacked ? 300 : 180;
                ToolkitLook.AddButton(card, "Close", "とじる", closeX, 28, 200, 76, ToolkitLook.Orange, popup.OnPushCloseButton, 26);
                if (stacked)
                {
                    ToolkitLook.AddButton(card, "CloseAll", "ぜんぶ とじる", 60, 28, 220, 76, ToolkitLook.Pink,
                        () => KX_PopupManager.Instance!.CloseAllActivePopup(null, KX_PopupBase.PopupInstanceExistanceMode.Temporary), 24);
                }
            }, ToolkitLook.Panel, ToolkitLook.Card, true);
        });
        return root;
    }

    private static SceneObject BuildDialog()
    {
        var root = new SceneObject("OneShotDialog");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var window = root.AddComponent<KX_DialogWindowSimple>();
        // A light dim of its own: two dialogs over each other darken the page a little more.
        UINode.Of(root).AddImage("Dim", d => d.Stretch(), null, new Color(0.2f, 0.12f, 0.05f, 0.25f));
        UINode.Of(root).AddImage("Card", card =>
        {
            card.At(0.5f, 0.5f, 0, 0, 500, 300).Pivot(0.5f, 0.5f);
            card.AddImage("Band", b => b.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-28, 60).Pos(0, -14), ToolkitLook.ButtonSprite, ToolkitLook.Pink, true);
            card.AddText("Title", "<b>ダイアログ</b>", 28, Color.white, TextAnchor.MiddleCenter, t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-28, 60).Pos(0, -14));
            // Starts empty and gets its words through SetTexts.
            card.AddText("Line", string.Empty, 24, ToolkitLook.Ink, TextAnchor.MiddleCenter, t => t.Stretch(24, 110, 24, 84));
            // No click action is passed, because the button is handed to the window through
            // closeButtons below.
            var close = ToolkitLook.AddButton(card, "Close", "とじる", 150, 24, 200, 72, ToolkitLook.Orange, null, 26);
            window.closeButtons = [close];
        }, ToolkitLook.Panel, ToolkitLook.Card, true);
        return root;
    }

    /// <summary>Offsets a card so that stacked cards show their edges.</summary>
    public static void Offset(RectTransform card, float x, float y) => card.anchoredPosition = new Vector2(x, y);
}
