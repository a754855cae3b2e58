/*
 * Assembles the message and confirmation dialogs in code, and hands back the root of a new object
 * tree on each build call. A builder calls Frame first, because the texts and buttons hang from
 * the panel it gives out and the dialog component goes on its root. Texts start empty and buttons
 * carry stock labels until a caller, such as StorageNoticeScene, parents the root and passes its
 * words to the component's Show. Positions are fixed numbers worked out for the panel sizes, so
 * panel, body and button figures have to change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the common message and confirmation dialog templates.</summary>
public static class DialogTemplates
{
    public const string MessageDialogPath = "UI/MessageDialogType1";
    public const string MessageDialogType2Path = "UI/MessageDialogType2";
    public const string MessageDialogType3LPath = "UI/" + GlobalVariables.MessageDialogType3LName;
    public const string ConfirmationDialogPath = "UI/ConfirmationDialogType1";
    public const string CancelButtonName = "SharedCancelButtonType1Design2";

    /// <summary>Point size of a dialog's header (bold).</summary>
    public const int HeaderFontSize = 64;

    /// <summary>Point size of a dialog's body.</summary>
    public const int BodyFontSize = 54;

    /// <summary>The smallest size a dialog's body shrinks to for a long text.</summary>
    public const int BodyMinFontSize = 32;

    /// <summary>
    /// Shared by the band and the header text, so both cover the same strip. The body positions are
    /// fixed numbers that leave room for it: a taller header would run into the body.
    /// </summary>
    private const float HeaderHeight = 150;
    private static readonly Vector2 PanelSize = new(1500, 820);
    private static readonly Color PanelColor = new(0.99f, 0.97f, 0.92f, 1);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color OkColor = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color CancelColor = new(0.45f, 0.5f, 0.58f, 1);
    /// <summary>
    /// Also paints the header band in Frame, so a change here recolours the header of all these
    /// dialogs, not just the type 2 button.
    /// </summary>
    private static readonly Color CloseColor = new(0.36f, 0.62f, 0.82f, 1);

    /// <summary>The one-button message dialog with an "OK" button.</summary>
    public static SceneObject BuildMessageDialog() =>
        MessageDialog(GlobalVariables.MessageDialogType1Name, "SharedOKButtonType1Design1", new Vector2(520, 150), OkColor);

    /// <summary>The one-button message dialog for any other label (such as "とじる"): a wider button in the header's colour.</summary>
    public static SceneObject BuildMessageDialogType2() =>
        MessageDialog(GlobalVariables.MessageDialogType2Name, "SharedButtonType1Design2", new Vector2(640, 150), CloseColor);

    /// <summary>The large message dialog: a wide panel whose body lists many lines from its top left.</summary>
    public static SceneObject BuildMessageDialogType3L()
    {
        var size = new Vector2(2000, 1060);
        var root = Frame(GlobalVariables.MessageDialogType3LName, size, out var panel, out var group);
        var dialog = root.gameObject.AddComponent<MessageDialogType1>();
        dialog.dialogBackgroundCanvasGroup = group;
        dialog.headerText = UiBuild.Label(UiBuild.Rect("HeaderText", panel).Place(new Vector2(0.5f, 1), new Vector2(size.X - 100, HeaderHeight), new Vector2(0, -HeaderHeight / 2)), "", HeaderFontSize, Color.white, bold: true).Fit();
        // Placed by hand because Texts is laid out for the common panel. On this 1060 high panel
        // the body spans -310 to 350 from the centre, between the button's top at -335 and the
        // header's lower edge at 380.
        dialog.bodyText = UiBuild.Label(UiBuild.Rect("BodyText", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(size.X - 140, 660), new Vector2(0, 20)), "", 40, Ink, TextAnchor.UpperLeft).Fit(BodyMinFontSize);
        dialog.bodyText.horizontalOverflow = HorizontalWrapMode.Wrap;
        dialog.okButton = ButtonTemplates.Tap("SharedOKButtonType1Design1", panel, new Vector2(0.5f, 0), new Vector2(520, 150), new Vector2(0, 120), "OK", OkColor, root.gameObject, out var label);
        dialog.buttonText = label.Fit();
        return root.gameObject;
    }

    // Both message templates carry the same component and options; only the button's look differs.
    private static SceneObject MessageDialog(string name, string buttonName, Vector2 buttonSize, Color buttonColor)
    {
        var root = Frame(name, out var panel, out var group);
        var dialog = root.gameObject.AddComponent<MessageDialogType1>();
        dialog.dialogBackgroundCanvasGroup = group;
        (dialog.headerText, dialog.bodyText) = Texts(panel);
        WholeBody(dialog.bodyText);
        // The press is sent to the root, so the dialog component has to sit on that same object.
        dialog.okButton = ButtonTemplates.Tap(buttonName, panel, new Vector2(0.5f, 0), buttonSize, new Vector2(0, 130), "OK", buttonColor, root.gameObject, out var label);
        dialog.buttonText = label.Fit();
        return root.gameObject;
    }

    /// <summary>The two-button confirmation dialog.</summary>
    public static SceneObject BuildConfirmationDialog()
    {
        var root = Frame(GlobalVariables.ConfirmationDialogType1Name, out var panel, out var group);
        var dialog = root.gameObject.AddComponent<ConfirmationDialogType1>();
        dialog.dialogBackgroundCanvasGroup = group;
        (dialog.headerText, dialog.bodyText) = Texts(panel);
        WholeBody(dialog.bodyText);
        // Cancel stays left of centre and OK right: StorageNoticeScene widens the pair and takes
        // each button's side from the sign of its x. With x at 0 a button would land in the
        // middle.
        var cancel = ButtonTemplates.Tap(CancelButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(-300, 130), "CANCEL", CancelColor, root.gameObject, out var cancelLabel);
        var ok = ButtonTemplates.Tap(ConfirmationDialogType1.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(300, 130), "OK", OkColor, root.gameObject, out var okLabel);
        // StorageNoticeScene resizes the buttons it finds in this array, so one left out would
        // keep its 480 width.
        dialog.buttons = [ok, cancel];
        dialog.okButtonText = okLabel.Fit();
        dialog.cancelButtonText = cancelLabel.Fit();
        return root.gameObject;
    }

    // The common dialogs' body takes all the room between the header band and the buttons.
    private static void WholeBody(Text? body)
    {
        if (body is null)
            return;
        // Overrides the size and position set by Texts, so it must run after it. On the 820 high
        // panel the body now spans -193 to 247 from the centre, just clear of the buttons' top at
        // -205 and the header's lower edge at 260.
        body.rectTransform.sizeDelta = new Vector2(1360, 440);
        body.rectTransform.anchoredPosition = new Vector2(0, 27);
    }

    internal static RectTransform Frame(string name, out RectTransform panel, out CanvasGroup group) => Frame(name, PanelSize, out panel, out group);

    /// <summary>A dialog root: the dimmed screen, a rounded panel of <paramref name="panelSize"/> with its shadow and header band.</summary>
    internal static RectTransform Frame(string name, Vector2 panelSize, out RectTransform panel, out CanvasGroup group)
    {
        var root = UiBuild.Rect(name, null).Stretch();
        group = root.gameObject.AddComponent<CanvasGroup>();
        // Far larger than the panel and a raycast target, so presses beside the panel land here
        // and not on the screen behind.
        UiBuild.Image(UiBuild.Rect("Dim", root).Place(new Vector2(0.5f, 0.5f), new Vector2(6000, 3000), Vector2.Zero), new Color(0, 0, 0, 0.55f), raycastTarget: true);
        // Doubled because the shadow is centred on the panel and must stick out by one margin on
        // each side.
        var margin = UiSprites.PanelShadowMargin * 2;
        var shadow = UiBuild.Rect("PanelShadow", root).Place(new Vector2(0.5f, 0.5f), panelSize + new Vector2(margin, margin), new Vector2(0, -12));
        UiBuild.Sliced(shadow, UiSprites.PanelShadow, Color.white);
        panel = UiBuild.Rect("Panel", root).Place(new Vector2(0.5f, 0.5f), panelSize, Vector2.Zero);
        UiBuild.Sliced(panel, UiSprites.Panel, PanelColor, raycastTarget: true);
        // Anchored to the panel's top edge and lowered by half its height, 75, so its upper edge
        // meets the panel's.
        var band = UiBuild.Rect("HeaderBand", panel).Place(new Vector2(0.5f, 1), new Vector2(panelSize.X, HeaderHeight), new Vector2(0, -HeaderHeight / 2));
        UiBuild.Sliced(band, UiSprites.BandTop, CloseColor);
        return root;
    }

    internal static (Text Header, Text Body) Texts(RectTransform panel)
    {
        var header = UiBuild.Label(UiBuild.Rect("HeaderText", panel).Place(new Vector2(0.5f, 1), new Vector2(1400, HeaderHeight), new Vector2(0, -HeaderHeight / 2)), "", HeaderFontSize, Color.white, bold: true).Fit();
        // Shrinks from 54 to no less than 32 when the text is long; wrapping breaks lines at the
        // 1360 width, 70 in from either side of the common panel.
        var body = UiBuild.Label(UiBuild.Rect("BodyText", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1360, 360), new Vector2(0, 40)), "", BodyFontSize, Ink).Fit(BodyMinFontSize);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        return (header, body);
    }
}
