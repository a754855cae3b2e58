/*
 * Assembles the settings dialog, the settings screen and a bare footer in code, each as a new
 * object tree whose root is returned. Each method gets a root from a shared template, adds the
 * component that drives it, hands that component the parts it uses, then creates the visible
 * children. The order matters where a child needs its parent's rect, and siblings created later
 * are drawn over earlier ones. Button object names link these trees to the code that handles taps,
 * so they are identifiers, while labels are only text.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.Screens.Templates;

/// <summary>Builds the settings dialog, the settings screen and the empty footer.</summary>
public static class ConfigTemplates
{
    public const string ConfigDialogPath = "UI/ConfigDialog";
    public const string ConfigScreenPath = "UI/ConfigScreen";
    public const string DummyFooterPath = "UI/DummyFooter";
    public const string CloseButtonName = "Close";

    /// <summary>The menu's buttons: object name, label and colour.</summary>
    public static readonly (string Name, string Label, Color Color)[] MenuButtons =
    [
        ("Profile", "プロフィール", new Color(0.96f, 0.55f, 0.27f, 1)),
        ("LinkAccount", "アカウント連携", new Color(0.36f, 0.62f, 0.86f, 1)),
        ("TermsOfService", "利用規約", new Color(0.45f, 0.73f, 0.42f, 1)),
        ("Help", "ヘルプ", new Color(0.93f, 0.47f, 0.6f, 1)),
        ("Credit", "クレジット", new Color(0.62f, 0.5f, 0.85f, 1)),
        ("PrivacyPolicy", "プライバシー", new Color(0.3f, 0.7f, 0.72f, 1)),
        ("Contact", "お問い合わせ", new Color(0.95f, 0.7f, 0.25f, 1)),
        ("ToTitle", "タイトルへ", new Color(0.85f, 0.4f, 0.35f, 1)),
    ];

    /// <summary>
    /// Leaves 68 units on each side of the 1364-wide button grid.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1500, 980);

    /// <summary>The settings dialog: a grid of rounded buttons under the header, and a close button.</summary>
    public static SceneObject BuildConfigDialog()
    {
        var root = DialogTemplates.Frame(ConfigDialog.TemplateName, PanelSize, out var panel, out var group);
        var dialog = root.gameObject.AddComponent<ConfigDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        dialog.headerText = header;
        // The shared text template makes a header and a body, and this dialog keeps only the
        // header. Immediate removal means the body is already gone when the tree is returned.
        EngineObject.DestroyImmediate(body.gameObject);
        // The size is the exact sum of the cells: 3 × 440 + 2 × 22 = 1364 wide and 3 × 140 + 2 ×
        // 45 = 510 high. Eight buttons in three columns fill three rows, the last one with two. A
        // ninth still fits; a tenth starts a fourth row and needs a height of 695.
        var gridRect = UiBuild.Rect("Buttons", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1364, 510), new Vector2(0, 50));
        var grid = gridRect.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(440, 140);
        grid.spacing = new Vector2(22, 45);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        dialog.buttonGrid = grid;
        foreach (var (name, label, color) in MenuButtons)
        {
            // The grid positions and sizes its children, so the anchor and zero offset given here
            // do not decide the place; the size repeats cellSize.
            var button = ButtonTemplates.Tap(name, gridRect, new Vector2(0.5f, 0.5f), new Vector2(440, 140), Vector2.Zero, label, color, root.gameObject, out var text);
            button.btnGroup = 1;
            text.fontSize = 50;
        }

        ButtonTemplates.Tap(CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 140), new Vector2(0, 120), "とじる", new Color(0.45f, 0.5f, 0.58f, 1), root.gameObject, out _).btnGroup = 1;
        return root.gameObject;
    }

    /// <summary>The settings screen: the profile and friends buttons on a soft backdrop.</summary>
    public static SceneObject BuildConfigScreen()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.ConfigScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<ConfigScreen>();
        // ConfigScreen lowers this canvas's sorting order when going back, and skips that step if
        // no canvas is set.
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        // Stretched over the root, not the safe area, so the colour also fills the margins outside
        // it. It is created first to stay behind the panel.
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.72f, 0.86f, 0.96f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];
        var panel = UiBuild.Rect("Panel", content).Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 620), new Vector2(0, -60));
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1));
        UiBuild.Label(UiBuild.Rect("Title", panel).Place(new Vector2(0.5f, 1), new Vector2(1300, 160), new Vector2(0, -110)), "せってい", 80, new Color(0.42f, 0.35f, 0.65f, 1), bold: true);
        // ConfigScreen.OnSharedButtonPressed compares this name and "FriendsButton" as literals.
        // After a rename on one side only, the tap would still sound but open nothing. The two
        // 560-wide buttons sit 640 apart, leaving a gap of 80.
        ButtonTemplates.Tap("ProfileButton", panel, new Vector2(0.5f, 0.5f), new Vector2(560, 170), new Vector2(-320, -60), "プロフィール", new Color(0.96f, 0.55f, 0.27f, 1), root.gameObject, out _);
        ButtonTemplates.Tap("FriendsButton", panel, new Vector2(0.5f, 0.5f), new Vector2(560, 170), new Vector2(320, -60), "フレンド", new Color(0.36f, 0.62f, 0.86f, 1), root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>The empty footer.</summary>
    public static SceneObject BuildDummyFooter()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.DummyFooterName, 0, out var canvas);
        root.gameObject.AddComponent<DummyFooter>().MainCanvas = canvas;
        return root.gameObject;
    }
}
