/*
 * Builds the object trees of the web-page dialogs in code and registers a builder for each path.
 * Each builder calls Frame, which creates the root, adds the dialog component and fills in the
 * fields shared through WebViewDialogBase; the builder then adds its own buttons or toggle. The
 * dialogs find their parts only through these fields, so a part that is built but not assigned
 * stays unknown to them. Buttons get the root object as an argument and a name constant from their
 * dialog class, which the dialog's press handlers can compare.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using KX.WebView;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Services.Templates;

/// <summary>Builds the web-page dialogs: a rounded frame, a page area that the web view covers, and their buttons.</summary>
public static class WebViewDialogTemplates
{
    /// <summary>
    /// Path and object name come from the same constant, so a rename there changes both.
    /// </summary>
    public const string Type1Path = "UI/" + GlobalVariables.WebViewDialogType1Name;
    public const string Type2LPath = "UI/" + GlobalVariables.WebViewDialogType2LName;
    public const string BigPath = "UI/" + GlobalVariables.WebViewBigDialogName;
    public const string CheckPath = "UI/" + GlobalVariables.WebViewCheckDialogName;
    public const string HelpPath = "UI/" + GlobalVariables.WebViewHelpDialogName;

    /// <summary>The template paths, in the order the screen manager lists them.</summary>
    public static readonly string[] Paths = [Type1Path, Type2LPath, BigPath, CheckPath, HelpPath];

    /// <summary>
    /// These three are internal so that WebViewHelpDialogTemplate can draw its buttons in the same
    /// colours.
    /// </summary>
    internal static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    internal static readonly Color Grey = new(0.45f, 0.5f, 0.58f, 1);
    internal static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color PageColor = new(1, 1, 1, 1);
    private static readonly Color PageEdge = new(0.9f, 0.85f, 0.76f, 1);
    /// <summary>
    /// Anchor at the middle of the panel's lower edge; button positions count upwards from it.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>Registers the templates (again on every call; registration replaces).</summary>
    public static void Register()
    {
        // Type1 and Type2L share one builder and one dialog class and differ only in name and
        // frame size, hence the lambdas that carry the arguments.
        Engine.Assets.TemplateRegistry.Register(Type1Path, () => BuildType1(GlobalVariables.WebViewDialogType1Name, new Vector2(1600, 960)));
        Engine.Assets.TemplateRegistry.Register(Type2LPath, () => BuildType1(GlobalVariables.WebViewDialogType2LName, new Vector2(1900, 1080)));
        Engine.Assets.TemplateRegistry.Register(BigPath, BuildBig);
        Engine.Assets.TemplateRegistry.Register(CheckPath, BuildCheck);
        Engine.Assets.TemplateRegistry.Register(HelpPath, WebViewHelpDialogTemplate.Build);
    }

    /// <summary>The one-button dialog under <paramref name="name"/>, on a frame of <paramref name="size"/>.</summary>
    public static SceneObject BuildType1(string name, Vector2 size)
    {
        var root = Frame<WebViewDialogType1>(name, size, 0, out var panel, out var dialog);
        // Both buttons take the same place on purpose: WebViewDialogType1.Show activates exactly
        // one of them. The text components are kept as well, because the caption can be replaced
        // through the options.
        dialog.okButton = ButtonTemplates.Tap(WebViewDialogType1.OkButtonName, panel, Bottom, new Vector2(520, 140), new Vector2(0, 105), "OK", Orange, root.gameObject, out dialog.okButtonText);
        dialog.closeButton = ButtonTemplates.Tap(WebViewDialogType1.CloseButtonName, panel, Bottom, new Vector2(520, 140), new Vector2(0, 105), "とじる", Grey, root.gameObject, out dialog.closeButtonText);
        return root.gameObject;
    }

    /// <summary>The large dialog with its back and OK buttons.</summary>
    public static SceneObject BuildBig()
    {
        var root = Frame<WebViewBigDialog>(GlobalVariables.WebViewBigDialogName, new Vector2(1950, 1100), 0, out var panel, out var dialog);
        // The two buttons overlap here too, and WebViewBigDialog.Show picks one. Their captions
        // are fixed, so the text components are discarded.
        dialog.backButton = ButtonTemplates.Tap(WebViewBigDialog.BackButtonName, panel, Bottom, new Vector2(520, 140), new Vector2(0, 105), "もどる", Grey, root.gameObject, out _);
        dialog.okButton = ButtonTemplates.Tap(WebViewBigDialog.OkButtonName, panel, Bottom, new Vector2(520, 140), new Vector2(0, 105), "OK", Orange, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The dialog with a toggle beside its close button.</summary>
    public static SceneObject BuildCheck()
    {
        var root = Frame<WebViewCheckDialog>(GlobalVariables.WebViewCheckDialogName, new Vector2(1900, 1080), 0, out var panel, out var dialog);
        dialog.closeButton = ButtonTemplates.Tap(WebViewCheckDialog.CloseButtonName, panel, Bottom, new Vector2(520, 140), new Vector2(0, 105), "とじる", Grey, root.gameObject, out _);
        // The toggle is always built; WebViewCheckDialog.Show hides it unless the options ask for
        // it.
        dialog.toggle = CheckToggle(panel);
        return root.gameObject;
    }

    /// <summary>A dialog root with its header, page area, web view and loading animation; <paramref name="pageTop"/> leaves room above the page.</summary>
    internal static RectTransform Frame<T>(string name, Vector2 size, float pageTop, out RectTransform panel, out T dialog)
        where T : WebViewDialogBase
    {
        var root = DialogTemplates.Frame(name, size, out panel, out var group);
        dialog = root.gameObject.AddComponent<T>();
        dialog.dialogBackgroundCanvasGroup = group;
        dialog.frameRectTransform = root;
        (dialog.headerText, var body) = DialogTemplates.Texts(panel);
        // The standard dialog frame brings a body text, which is switched off because the page
        // takes its place.
        body.gameObject.SetActive(false);
        // Takes 150 off the height at the top, 200 at the bottom for the buttons, 40 as spare
        // space and pageTop for extra controls. A 1600 by 960 frame with pageTop 0 leaves a page
        // of 1490 by 570.
        var pageSize = new Vector2(size.X - 110, size.Y - 150 - 200 - 40 - pageTop);
        // Moves the page from the panel's centre to the middle of the space left over. With
        // pageTop 0 it sits 25 above the centre, which leaves 20 free beyond both the 150 and the
        // 200; with pageTop 110 it sits 30 below. Change these numbers together with the size
        // above.
        var pagePosition = new Vector2(0, ((200 - 150 - pageTop) / 2f) + 0);
        // The edge is 16 larger in both directions with the same centre, so 8 units of it show on
        // each side of the page.
        var edge = UiBuild.Rect("PageEdge", panel).Place(new Vector2(0.5f, 0.5f), pageSize + new Vector2(16, 16), pagePosition);
        UiBuild.Sliced(edge, UiSprites.Panel, PageEdge);
        var page = UiBuild.Rect("Page", panel).Place(new Vector2(0.5f, 0.5f), pageSize, pagePosition);
        // LoadPage and ShowWebView lay the web view over this rectangle each time, so it decides
        // where the page appears.
        dialog.referenceRectTransform = page;
        // Shares the page's centre, so it marks the waiting time where the page will appear;
        // WebViewDialogBase turns it off once the web view reports that it is shown.
        dialog.loadingAnimation = LoadingAnimation(panel, pagePosition);
        var web = UiBuild.Rect("WebView", panel).Place(new Vector2(0.5f, 0.5f), pageSize, pagePosition);
        var embedded = web.gameObject.AddComponent<EmbeddedWebView>();
        embedded.webView = web.gameObject.AddComponent<KX_WebView>();
        // Turns off stepping back through the page's history with the back key, so leaving a page
        // is left to the dialog's own buttons.
        embedded.BackNavigationEnabled = false;
        dialog.webView = embedded;
        return root;
    }

    /// <summary>The look of the desktop web view's pages: the game's rounded pictures and colours.</summary>
    public static void ApplyDesktopStyle() => KX_DesktopWebViewStyle.Current = new KX_DesktopWebViewStyle
    {
        PageSprite = UiSprites.Get(UiSprites.Panel),
        ButtonSprite = UiSprites.Get(UiSprites.Button),
        PageColor = PageColor,
        LinkColor = Blue,
        HeadingInk = Orange,
    };

    private static WebviewAnimationController LoadingAnimation(RectTransform panel, Vector2 position)
    {
        var rect = UiBuild.Rect("LoadingAnimation", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160), position);
        var image = UiBuild.Image(rect, Blue);
        // This array is shared by all the dialogs, so the controller must only read it.
        var frames = LoadingFrames.Get();
        // Gives the image a picture from the start, before the controller has set one.
        image.sprite = frames[0];
        var controller = rect.gameObject.AddComponent<WebviewAnimationController>();
        controller._loadingImage = image;
        controller._animationImages = frames;
        return controller;
    }

    private static Toggle CheckToggle(RectTransform panel)
    {
        // Anchored at the panel's lower left corner and centred 360 to the right, it spans 60 to
        // 660. The close button on the 1900 wide frame starts at 950 - 260 = 690, so the two stay
        // 30 apart; widening either one uses up that gap.
        var rect = UiBuild.Rect("CheckToggle", panel).Place(new Vector2(0, 0), new Vector2(600, 110), new Vector2(360, 105));
        // A fully transparent image that still receives taps, so the whole 600 by 110 area, label
        // included, works the toggle and not just the box.
        var hit = UiBuild.Image(rect, new Color(1, 1, 1, 0), raycastTarget: true);
        var box = UiBuild.Rect("Box", rect).Place(new Vector2(0, 0.5f), new Vector2(90, 90), new Vector2(55, 0));
        var boxImage = UiBuild.Sliced(box, UiSprites.Button, Blue, raycastTarget: false);
        var mark = UiBuild.Label(UiBuild.Rect("Check", box).Stretch(), "✓", 64, Color.white, bold: true);
        UiBuild.Label(UiBuild.Rect("Label", rect).Place(new Vector2(0, 0.5f), new Vector2(480, 100), new Vector2(360, 0)), "つぎも おしらせを みる", 40, new Color(0.2f, 0.16f, 0.12f, 1), Engine.Text.TextAnchor.MiddleLeft);
        var toggle = rect.gameObject.AddComponent<CustomToggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = mark;
        _ = hit;
        return toggle;
    }
}
