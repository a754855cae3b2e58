/*
 * Builds three dialog templates in code, each by the same steps: take a frame from
 * DialogTemplates, add the dialog's component to its root, fill the header and body, then add
 * buttons and store them in the component's fields. Each button takes its name from a constant of
 * the dialog's own class. The options dialog also carries a reference to the deletion dialog's
 * template, so that one has to be built before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the title's terms, options and account deletion dialogs.</summary>
public static class TitleDialogTemplates
{
    /// <summary>
    /// Anchor in the middle of the parent; offsets count from there, with positive y going up.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// Colours go by role: orange agrees, grey refuses or closes, blue opens something to read,
    /// green clears the cache, and red marks the deletion and its countdown.
    /// </summary>
    private static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color Grey = new(0.45f, 0.5f, 0.58f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Green = new(0.35f, 0.7f, 0.45f, 1);
    private static readonly Color Red = new(0.86f, 0.3f, 0.33f, 1);

    /// <summary>The terms-of-use question.</summary>
    public static SceneObject BuildEula()
    {
        var root = DialogTemplates.Frame("TitleScreenEULAConfirmationDialog", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<TitleScreenEULAConfirmationDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "利用規約";
        body.text = "あそぶまえに「利用規約」をよんでね。\n同意すると ゲームをはじめられます。";
        // Raised above the middle to leave room for the reading button, which is placed at -60.
        body.rectTransform.anchoredPosition = new Vector2(0, 110);
        var read = ButtonTemplates.Tap(TitleScreenEULAConfirmationDialog.ShowEULAButtonName, panel, Center, new Vector2(640, 130), new Vector2(0, -60), "利用規約をよむ", Blue, root.gameObject, out _);
        // The two answers sit at -300 and 300, so their centres are 600 apart; at 480 wide each, a
        // gap of 120 stays between them.
        var no = ButtonTemplates.Tap(TitleScreenEULAConfirmationDialog.DisagreeButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(-300, 130), "同意しない", Grey, root.gameObject, out _);
        var yes = ButtonTemplates.Tap(TitleScreenEULAConfirmationDialog.AgreeButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(300, 130), "同意する", Orange, root.gameObject, out _);
        // The array order is agree, disagree, read, which is not the order of creation above.
        dialog.buttons = [yes, no, read];
        return root.gameObject;
    }

    /// <summary>The options: pages, cache clearing, deletion and close.</summary>
    public static SceneObject BuildOptions(SceneObject deletionTemplate)
    {
        var root = DialogTemplates.Frame("TitleScreenOptionDialog", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<TitleScreenOptionDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        // Only the reference is stored here; nothing is created from the template while building.
        dialog.titleScreenUserDeletionDialogPrefab = deletionTemplate;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "オプション";
        // Texts hands back a body as well, but the button grid takes its place here, so it is
        // switched off.
        body.gameObject.SetActive(false);
        (string Name, string Label, Color Color)[] pages =
        [
            (TitleScreenOptionDialog.PrivacyPolicyButtonName, "プライバシー", Blue),
            (TitleScreenOptionDialog.CopyrightButtonName, "権利表記", Blue),
            (TitleScreenOptionDialog.HelpButtonName, "ヘルプ", Blue),
            (TitleScreenOptionDialog.NoticeButtonName, "お知らせ", Blue),
            (TitleScreenOptionDialog.ContactButtonName, "お問い合わせ", Blue),
            (TitleScreenOptionDialog.CacheClearButtonName, "キャッシュクリア", Green),
        ];
        var buttons = new List<CommonButtonType1>();
        for (int i = 0; i < pages.Length; i++)
        {
            // Three columns 450 apart and rows 150 apart, filled from the top left. Index 4 gives
            // column 1 and row 1, so x is 0 and y is 20. Buttons of 420 by 125 leave gaps of 30
            // across and 25 down; a longer table would run into the deletion button's row at -130.
            var position = new Vector2(-450 + (450 * (i % 3)), 170 - (150 * (i / 3)));
            buttons.Add(ButtonTemplates.Tap(pages[i].Name, panel, Center, new Vector2(420, 125), position, pages[i].Label, pages[i].Color, root.gameObject, out var label));
            // The long label keeps clear of the button's round ends.
            label.fontSize = pages[i].Label.Length > 6 ? 40 : 46;
        }

        // Holds the six page buttons in table order; the deletion and close buttons go into fields
        // of their own.
        dialog.pageButtons = [.. buttons];
        // y of -130 is where the grid's third row would fall (170 - 2 * 150), so the button lines
        // up under the middle column.
        dialog.deletePlayerDataButton = ButtonTemplates.Tap(TitleScreenOptionDialog.DeletePlayerDataButtonName, panel, Center, new Vector2(420, 125), new Vector2(0, -130), "データ削除", Red, root.gameObject, out var deleteLabel);
        deleteLabel.fontSize = 46;
        dialog.deletePlayerDataButton.gameObject.AddComponent<KX.MonkeyTest.KX_MonkeyInvisibleComponent>();
        dialog.closeButton = ButtonTemplates.Tap(TitleScreenOptionDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 140), new Vector2(0, 110), "とじる", Grey, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The last question before the deletion, with its countdown.</summary>
    public static SceneObject BuildDeletion()
    {
        var root = DialogTemplates.Frame("TitleScreenUserDeletionDialog", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<TitleScreenUserDeletionDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "データ削除";
        body.text = "この端末の プレイデータを\n削除しますか？";
        // Moved up so that the countdown fits between the question and the buttons.
        body.rectTransform.anchoredPosition = new Vector2(0, 130);
        // Created empty and handed to the dialog through countdownText; the wrapping set next
        // keeps long text within the 1360 width.
        var countdown = UiBuild.Label(UiBuild.Rect("CountdownText", panel).Place(Center, new Vector2(1360, 160), new Vector2(0, -70)), "", 42, Red).Fit();
        countdown.horizontalOverflow = HorizontalWrapMode.Wrap;
        dialog.countdownText = countdown;
        dialog.cancelButton = ButtonTemplates.Tap(TitleScreenUserDeletionDialog.CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(-300, 130), "もどる", Grey, root.gameObject, out _);
        dialog.deleteButton = ButtonTemplates.Tap(TitleScreenUserDeletionDialog.DeleteButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(300, 130), "削除する", Red, root.gameObject, out _);
        return root.gameObject;
    }
}
