/*
 * Fills a page with three cards: tap and long-press buttons, popups, and dialogs. Build makes the
 * cards, and each helper adds labels and buttons to its own card; counters and labels live on as
 * locals captured by the click handlers. Popups are created from template paths through the popup
 * manager, given their texts and then opened. Dialogs are opened first and get their texts when
 * their opening has ended.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ButtonUI;
using KX.UI.Windowing;

namespace App.Scenes.Toolkit;

/// <summary>The page "Buttons and popups": a click counter, a long press, popups, stacked popups and one-shot dialogs.</summary>
internal static class ButtonsAndPopupsPage
{
    /// <summary>
    /// The hint label wraps this in bold tags, so its text contains this value but does not equal
    /// it.
    /// </summary>
    public const string LongPressDone = "ながおし！";

    public static void Build(UINode page)
    {
        // The cards leave a margin of 24 between them and at the left: they span 24 to 424, 448 to
        // 832 and 856 to 1256, so changing one width means shifting its neighbours.
        BuildButtons(ToolkitLook.AddCard(page, "ButtonsCard", 24, 20, 400, 590, "ボタン", ToolkitLook.Orange));
        BuildPopups(ToolkitLook.AddCard(page, "PopupsCard", 448, 20, 384, 590, "ポップアップ", ToolkitLook.Green));
        BuildDialogs(ToolkitLook.AddCard(page, "DialogsCard", 856, 20, 400, 590, "ダイアログ", ToolkitLook.Pink));
    }

    private static void BuildButtons(UINode card)
    {
        int taps = 0;
        var counter = ToolkitLook.AddLabel(card, "TapCount", "タップ: 0 かい", 40, 330, 320, 50, 28);
        ToolkitLook.AddButton(card, "TapButton", "タップしてね", 56, 400, 288, 84, ToolkitLook.Orange, () => counter.text = $"タップ: {++taps} かい", 28);

        var hint = ToolkitLook.AddLabel(card, "LongPressLabel", "1びょう おしてね", 40, 36, 320, 50, 26);
        Image? ring = null;
        card.AddImage("RingBack", r => r.At(0, 0, 120, 96, 160, 160), App.Scenes.GallerySprites.Ring(128, 14), new Color(0.93f, 0.88f, 0.8f));
        card.AddImage("Ring", r =>
        {
            r.At(0, 0, 120, 96, 160, 160);
            ring = r.Get<Image>()!;
            ring.type = ImageType.Filled;
            ring.fillMethod = FillMethod.Radial360;
            // Starts empty, so only the pale ring in the same place shows at first. The round
            // button is centred on the same point, (200, 176).
            ring.fillAmount = 0;
        }, App.Scenes.GallerySprites.Ring(128, 14), ToolkitLook.Pink);
        int clicks = 0;
        KX_Button? button = null;
        card.Child("LongPressButton", n =>
        {
            n.At(0, 0, 140, 116, 120, 120).Image(App.Scenes.GallerySprites.Circle(), ToolkitLook.Pink);
            button = n.gameObject.AddComponent<KX_Button>();
            button.targetGraphic = n.Get<Image>();
            n.AddText("Label", "<b>おす</b>", 30, Color.white, TextAnchor.MiddleCenter, l => l.Stretch());
        });
        button!.isLongPressEnable = true;
        button.onPointerDown.AddListener(() => hint.text = "そのまま…");
        button.onLongPress.AddListener(() => hint.text = "<b>" + LongPressDone + "</b>");
        button.onClick.AddListener(() => hint.text = $"みじかい タップ ({++clicks})");
        // Sits on the card rather than the button, and needs both references, which the callbacks
        // above have filled by now.
        var filler = card.gameObject.AddComponent<LongPressRing>();
        filler.button = button;
        filler.ring = ring;
    }

    private static void BuildPopups(UINode card)
    {
        ToolkitLook.AddLabel(card, "SimpleHint", "ふわっと ひらいて とじるよ", 24, 310, 336, 40, 22);
        ToolkitLook.AddButton(card, "OpenPopup", "ポップアップ", 48, 360, 288, 84, ToolkitLook.Green, () => OpenSimple(), 28);
        ToolkitLook.AddLabel(card, "StackHint", "3まい かさねて じゅんに とじる", 24, 100, 336, 40, 22);
        ToolkitLook.AddButton(card, "OpenStack", "3まい かさねる", 48, 150, 288, 84, ToolkitLook.Blue, OpenStack, 28);
    }

    private static void BuildDialogs(UINode card)
    {
        ToolkitLook.AddLabel(card, "DialogHint", "2まい かさなる ダイアログ", 24, 310, 352, 40, 22);
        ToolkitLook.AddButton(card, "OpenDialogs", "ダイアログ", 56, 360, 288, 84, ToolkitLook.Pink, OpenDialogs, 28);
        ToolkitLook.AddLabel(card, "DialogOrders", "うえの ほうが あとから ひらいたよ", 24, 150, 352, 80, 22);
    }

    /// <summary>Opens the simple popup; the smoke test calls this too.</summary>
    internal static KX_SimplePopup? OpenSimple()
    {
        // May be null, in which case nothing opens and the caller receives the null.
        var popup = KX_PopupManager.CreateOncePopup<KX_SimplePopup>(ToolkitGalleryTemplates.SimplePopupPath, null);
        if (popup is not null)
        {
            ToolkitGalleryTemplates.SetTexts(ToolkitGalleryTemplates.Card(popup), "おしらせ", "ポップアップが ひらいたよ！\nとじるを おしてね。");
            popup.Open();
        }

        return popup;
    }

    /// <summary>
    /// Opens three popups in a row, each shifted so that those beneath stay visible. The template
    /// must contain the Dim and Card/CloseAll children, as they are looked up without a null check.
    /// </summary>
    private static void OpenStack()
    {
        for (int i = 0; i < 3; i++)
        {
            var popup = KX_PopupManager.CreateOncePopup<KX_SimplePopup>(ToolkitGalleryTemplates.StackedPopupPath, null);
            // Stops the whole stack; popups opened in earlier rounds stay open.
            if (popup is null)
            {
                return;
            }

            // Steps diagonally around the middle: (-60, 90), (0, 0), (60, -90). Both transform
            // settings below receive the same position, so the popup does not shift between them.
            float x = (i - 1) * 60;
            float y = (1 - i) * 90;
            popup.OptionSetTransformData(new KX_SimplePopupBase.TransformData(0.25f, 0.5f, 0, x, y), new KX_SimplePopupBase.TransformData(0.25f, 1, 1, x, y));
            // Only the top popup dims the page, so the stack does not go dark.
            popup.contents!.Find("Dim")!.gameObject.SetActive(i == 0);
            ToolkitGalleryTemplates.SetTexts(ToolkitGalleryTemplates.Card(popup), $"{i + 1}まいめ", $"ならびじゅん {popup.SortingOrder}");
            // Leaves the close-all button on the third popup only.
            if (i < 2)
            {
                popup.contents.Find("Card/CloseAll")!.gameObject.SetActive(false);
            }

            popup.Open();
        }
    }

    private static void OpenDialogs()
    {
        var template = Engine.Assets.Resources.Load<SceneObject>(ToolkitGalleryTemplates.DialogPath)!.GetComponent<KX_DialogWindowSimple>()!;
        var manager = KX_DialogManagerSimple.Instance!;
        for (int i = 0; i < 2; i++)
        {
            // A copy for the handler, which runs after the loop has moved on; reading i there
            // would number both dialogs 3.
            int n = i + 1;
            var window = manager.OpenWindowOneShotCurrentScene(template);
            var card = (RectTransform)window.transform.Find("Card")!;
            // Moves the first card to (-40, 40) and the second to (40, -20), so neither hides the
            // other completely.
            ToolkitGalleryTemplates.Offset(card, (i * 80) - 40, 40 - (i * 60));
            // Waits for the end of opening to write the texts, because they include the canvas's
            // sorting order as it stands then. The listener is added after the open call, so it
            // depends on the event coming later than that call.
            window.OnOpenEndEvent.AddListener(w =>
                ToolkitGalleryTemplates.SetTexts(card, $"ダイアログ {n}", $"キャンバスの じゅんばん {((KX_DialogWindowSimple)w).MyCanvas!.sortingOrder}"));
        }
    }
}
