/*
 * Assembles the picture tutorial dialog in code and returns its root object. Build starts from the
 * shared dialog frame, adds the StaticTutorialDialog component, then creates the parts and stores
 * them in that component's fields. Those references are the component's link to the parts, so a
 * part added or replaced here needs its field set too.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the picture tutorial dialog.</summary>
public static class StaticTutorialDialogTemplates
{
    public const string Path = "UI/StaticTutorialDialog";

    private static readonly Vector2 PanelSize = new(1700, 1040);
    private static readonly Vector2 PictureSize = new(1400, 700);

    /// <summary>The dialog: header, a picture with its cross-fade layer, the page counter, arrows and OK.</summary>
    public static SceneObject Build()
    {
        var root = DialogTemplates.Frame(GlobalVariables.StaticTutorialDialogName, PanelSize, out var panel, out var group);
        var dialog = root.gameObject.AddComponent<StaticTutorialDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        // The picture takes the place of the body text, which is destroyed at once so that the
        // returned object no longer holds it.
        EngineObject.DestroyImmediate(body.gameObject);
        header.text = "操作説明";
        dialog.headerText = header;
        // Raised by 20, the picture's lower edge is 520 + 20 - 350 = 190 above the panel's bottom,
        // exactly where the 140-high buttons centred at 120 end.
        var picture = UiBuild.Rect("Picture", panel).Place(new Vector2(0.5f, 0.5f), PictureSize, new Vector2(0, 20));
        UiBuild.Image(picture, new Color(0.93f, 0.95f, 1, 1));
        dialog.imageFront = UiBuild.Image(UiBuild.Rect("ImageFront", picture).Stretch(), Color.white);
        // Created after the front image so that it draws over it; zero alpha keeps it invisible
        // until a fade raises it.
        dialog.imageTrans = UiBuild.Image(UiBuild.Rect("ImageTrans", picture).Stretch(), new Color(1, 1, 1, 0));
        dialog.debugTextFront = Wrap(UiBuild.Label(UiBuild.Rect("DebugTextFront", picture).Stretch(), "", 54, new Color(0, 0, 0, 1)));
        dialog.debugTextTrans = Wrap(UiBuild.Label(UiBuild.Rect("DebugTextTrans", picture).Stretch(), "", 54, new Color(0, 0, 0, 0)));
        dialog.pageGuideText = UiBuild.Label(UiBuild.Rect("PageGuide", panel).Place(new Vector2(0.5f, 0), new Vector2(400, 90), new Vector2(0, 120)), "1 / 1", 52, new Color(0.3f, 0.26f, 0.4f, 1), bold: true);
        var back = ButtonTemplates.Tap(StaticTutorialDialog.PageBackButtonName, panel, new Vector2(0, 0), new Vector2(240, 140), new Vector2(190, 120), "まえ", new Color(0.36f, 0.62f, 0.86f, 1), root.gameObject, out _);
        var next = ButtonTemplates.Tap(StaticTutorialDialog.PageNextButtonName, panel, new Vector2(1, 0), new Vector2(240, 140), new Vector2(-190, 120), "つぎ", new Color(0.36f, 0.62f, 0.86f, 1), root.gameObject, out _);
        // Shares the next arrow's corner and overlaps it: both right edges lie 70 inside the panel
        // (190 - 120 and 220 - 150).
        var ok = ButtonTemplates.Tap(StaticTutorialDialog.OkButtonName, panel, new Vector2(1, 0), new Vector2(300, 140), new Vector2(-220, 120), "OK", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out var okLabel);
        back.btnGroup = next.btnGroup = ok.btnGroup = StaticTutorialDialog.InputGroup;
        dialog.backArrow = back.gameObject;
        dialog.nextArrow = next.gameObject;
        dialog.okButton = ok.gameObject;
        dialog.buttonText = okLabel;
        // Starts hidden, as the first page has none before it.
        back.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Breaks long lines at the label's width, and returns the same text so the call can enclose
    /// its creation.
    /// </summary>
    private static Text Wrap(Text text)
    {
        text.horizontalOverflow = Engine.Text.HorizontalWrapMode.Wrap;
        return text;
    }
}
