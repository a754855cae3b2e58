using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the title screen: sky, title art, prompt, labels, options, and the logos over a white backdrop.</summary>
public static class TitleTemplates
{
    public const string TitlePath = "UI/TitleScreen";

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Sky = new(0.66f, 0.85f, 0.97f, 1);
    private static readonly Color Ink = new(0.16f, 0.25f, 0.4f, 1);
    private static readonly Color BarColor = new(0.34f, 0.29f, 0.56f, 1);

    // The picture's width at the reference height (3:2), and how far a bar reaches out from the picture's edge.
    private const float ArtWidth = 1755;
    private const float BarWidth = 3000;

    /// <summary>The title screen template.</summary>
    public static SceneObject BuildTitle()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.TitleScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<TitleScreen>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        // Behind the picture, for a window narrower than it: the sky's middle colour.
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), Sky);
        var art = UiBuild.Rect("TitleScreenBackgroundImage", root).Stretch();
        screen.titleScreenBackgroundImage = UiBuild.Image(art, Color.white);
        screen.titleScreenBackgroundImage.sprite = UiSprites.Get(UiSprites.TitleArt);
        screen.titleScreenBackgroundImage.preserveAspect = true;
        screen.leftBarRectTransform = SideBar("LeftBar", root, new Vector2(1, 0.5f));
        screen.rightBarRectTransform = SideBar("RightBar", root, new Vector2(0, 0.5f));

        var safe = UiBuild.Rect("SafeArea", root).Stretch();
        var content = ArtArea(safe);
        TitleArt(content);

        var prompt = UiBuild.Rect("TapToStart", content).Place(Center, new Vector2(1400, 140), new Vector2(0, -330));
        screen.tabToStartCanvasGroup = prompt.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Sliced(prompt, UiSprites.Button, new Color(1, 1, 1, 0.85f));
        UiBuild.Label(UiBuild.Rect("Label", prompt).Stretch(), "タップしてスタート！", 72, new Color(0.93f, 0.45f, 0.2f, 1), bold: true);

        var version = UiBuild.Label(UiBuild.Rect("AppVersionText", content).Place(new Vector2(0, 0), new Vector2(700, 80), new Vector2(390, 60)), "", 40, Ink, TextAnchor.MiddleLeft).Fit();
        version.raycastTarget = true;
        screen.appVersionTxt = version;
        var credit = UiBuild.Rect("CreditText", content).Place(new Vector2(0.5f, 0), new Vector2(1000, 70), new Vector2(0, 45));
        UiBuild.Label(credit, "© Tovi Project", 36, Ink);
        screen.bottomCreditTextRectTransforms = [credit];
        var id = UiBuild.Label(UiBuild.Rect("IdText", content).Place(new Vector2(1, 0), new Vector2(700, 80), new Vector2(-390, 60)), "", 40, Ink, TextAnchor.MiddleRight).Fit();
        id.raycastTarget = true;
        screen.idText = id;
        screen.idTextButton = id.gameObject.AddComponent<Button>();

        var overlay = UiBuild.Rect("OverlayTouchButton", root).Stretch();
        UiBuild.Image(overlay, new Color(1, 1, 1, 0), raycastTarget: true);
        screen.overlayTouchButton = overlay.gameObject.AddComponent<Button>();
        screen.appVersionTxtButton = version.gameObject.AddComponent<Button>();
        // Over the touch button, so that their own taps reach them.
        var safeOver = UiBuild.Rect("SafeAreaOverTouch", root).Stretch();
        var over = ArtArea(safeOver);
        screen.SafeAreaRectTransforms = [safe, safeOver];
        screen.titleArtAreaRectTransforms = [content, over];
        version.transform.SetParent(over, false);
        id.transform.SetParent(over, false);

        var buttons = UiBuild.Rect("Buttons", over).Stretch();
        ButtonTemplates.Tap(TitleScreen.OptionButtonName, buttons, new Vector2(1, 1), new Vector2(360, 130), new Vector2(-220, -100), "せってい", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _);
#if TOVI_DEVELOPMENT
        Tovi.Screens.GameStartUpDebugMenu.TitleDebugButton.Add(buttons, root.gameObject);
        Tovi.Screens.GameStartUpDebugMenu.TitleDebugButton.AddUserCodeDialog(screen, screen.idText, screen.idTextButton, root);
#endif
        Logos(screen, root);

        var deletion = TitleDialogTemplates.BuildDeletion();
        var options = TitleDialogTemplates.BuildOptions(deletion);
        var eula = TitleDialogTemplates.BuildEula();
        foreach (var template in new[] { deletion, options, eula })
        {
            template.SetActive(false);
            template.transform.SetParent(root, false);
        }

        screen.titleScreenOptionDialogPrefab = options;
        screen.titleScreenEULAConfirmationDialog = eula;
        return root.gameObject;
    }

    // Everything drawn on the picture stays within its shown width, clear of the bars.
    private static RectTransform ArtArea(RectTransform safe)
    {
        var area = UiBuild.Rect("ArtArea", safe);
        area.anchorMin = new Vector2(0.5f, 0);
        area.anchorMax = new Vector2(0.5f, 1);
        area.sizeDelta = new Vector2(ArtWidth, 0);
        return area;
    }

    // A bar beside the picture, reaching far enough out for any window: the title's purple with a light rim on the picture's side.
    private static RectTransform SideBar(string name, RectTransform root, Vector2 pivot)
    {
        var bar = UiBuild.Rect(name, root).Place(Center, new Vector2(BarWidth, 6000), Vector2.Zero);
        bar.pivot = pivot;
        UiBuild.Image(bar, BarColor, raycastTarget: false);
        var rim = UiBuild.Rect("Rim", bar).Place(new Vector2(pivot.X, 0.5f), new Vector2(14, 6000), new Vector2(pivot.X > 0.5f ? -7 : 7, 0));
        UiBuild.Image(rim, new Color(1, 0.93f, 0.6f, 1));
        for (var i = -4; i <= 4; i++)
        {
            var star = UiBuild.Rect("Star", bar).Place(new Vector2(pivot.X, 0.5f), new Vector2(56, 56), new Vector2(pivot.X > 0.5f ? -80 : 80, i * 260));
            UiBuild.Sliced(star, UiSprites.Star, new Color(1, 0.85f, 0.35f, 0.55f));
        }

        return bar;
    }

    private static void TitleArt(RectTransform content)
    {
        var art = UiBuild.Rect("TitleArt", content).Place(Center, new Vector2(1700, 700), new Vector2(0, 110));
        var shadow = UiBuild.Rect("PanelShadow", art).Place(Center, new Vector2(1500, 520), new Vector2(0, -12));
        UiBuild.Sliced(shadow, UiSprites.PanelShadow, new Color(1, 1, 1, 0.6f));
        var panel = UiBuild.Rect("Panel", art).Place(Center, new Vector2(1420, 440), Vector2.Zero);
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1));
        var rabbit = UiBuild.Rect("Rabbit", art).Place(Center, new Vector2(380, 380), new Vector2(-560, 40));
        UiBuild.Sliced(rabbit, UiSprites.Rabbit, Color.white);
        UiBuild.Label(UiBuild.Rect("TitleShadow", art).Place(Center, new Vector2(1100, 400), new Vector2(146, 44)), "Tovi", 250, new Color(0.4f, 0.3f, 0.6f, 0.35f), bold: true);
        UiBuild.Label(UiBuild.Rect("Title", art).Place(Center, new Vector2(1100, 400), new Vector2(140, 54)), "Tovi", 250, new Color(0.42f, 0.35f, 0.65f, 1), bold: true);
        UiBuild.Label(UiBuild.Rect("Subtitle", art).Place(Center, new Vector2(1100, 110), new Vector2(140, -130)), "リズムとクイズで えいごを まなぼう！", 62, new Color(0.93f, 0.45f, 0.2f, 1), bold: true);
        (float X, float Y, float Size)[] stars = [(-700, 240, 90), (690, 230, 110), (620, -210, 70)];
        foreach (var (x, y, size) in stars)
            UiBuild.Sliced(UiBuild.Rect("Star", art).Place(Center, new Vector2(size, size), new Vector2(x, y)), UiSprites.Star, new Color(1, 0.85f, 0.3f, 1));
    }

    private static void Logos(TitleScreen screen, RectTransform root)
    {
        var white = UiBuild.Rect("WhiteBackground", root).Stretch();
        UiBuild.Image(UiBuild.Rect("White", white).Place(Center, new Vector2(6000, 3000), Vector2.Zero), Color.white);
        (float X, float Y, float Scale)[] puffs = [(0.05f, 0.06f, 2f), (0.3f, 0.02f, 1.6f), (0.55f, 0.05f, 2.1f), (0.8f, 0.03f, 1.7f), (0.98f, 0.08f, 2f), (0.02f, 0.95f, 1.5f), (0.97f, 0.96f, 1.6f)];
        foreach (var (x, y, scale) in puffs)
            UiBuild.Sliced(UiBuild.Rect("Cloud", white).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(0.84f, 0.92f, 0.98f, 1));
        screen.whiteBackgroundCanvasGroup = white.gameObject.AddComponent<CanvasGroup>();
        screen.whiteBackgroundCanvasGroup.blocksRaycasts = false;
        (string Name, string Text, string Sub, Color Color)[] logos =
        [
            ("CompanyLogo1", "TOVI GAMES", "あそびながら まなぶ", new Color(0.93f, 0.45f, 0.2f, 1)),
            ("CompanyLogo2", "えいごリズム研究所", "English Rhythm Lab", new Color(0.36f, 0.62f, 0.82f, 1)),
            ("CompanyLogo3", "Little Stars Studio", "きみの うたを とどけよう", new Color(0.42f, 0.35f, 0.65f, 1)),
        ];
        var groups = new List<CanvasGroup>();
        foreach (var (name, text, sub, color) in logos)
        {
            var logo = UiBuild.Rect(name, root).Place(Center, new Vector2(1600, 500), Vector2.Zero);
            var group = logo.gameObject.AddComponent<CanvasGroup>();
            group.blocksRaycasts = false;
            UiBuild.Sliced(UiBuild.Rect("Star", logo).Place(Center, new Vector2(160, 160), new Vector2(0, 170)), UiSprites.Star, color);
            UiBuild.Label(UiBuild.Rect("Name", logo).Place(Center, new Vector2(1600, 240), new Vector2(0, 10)), text, 130, color, bold: true);
            UiBuild.Label(UiBuild.Rect("Sub", logo).Place(Center, new Vector2(1600, 110), new Vector2(0, -130)), sub, 56, new Color(0.4f, 0.4f, 0.45f, 1));
            groups.Add(group);
        }

        screen.companyLogoCanvasGroups = [.. groups];
    }
}
