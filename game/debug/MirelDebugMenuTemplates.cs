#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Builds the main debug menu, its user-code dialog and the placeholder game scene.</summary>
[DevelopmentOnly]
public static class MirelDebugMenuTemplates
{
    public const string MenuPath = "UI/" + GlobalVariables.MirelDebugMenuScreenName;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color Red = new(0.86f, 0.36f, 0.36f, 1);

    /// <summary>Registers the menu's template and the placeholder game scene.</summary>
    public static void Register()
    {
        TemplateRegistry.Register(MenuPath, BuildMenu);
        SceneManager.Register(Tovi.Scenes.DummyGameScene.SceneName, static _ => Tovi.Scenes.DummyGameScene.Build());
    }

    /// <summary>The menu: the screen list and its show button, the account and cache buttons, and the flag toggles.</summary>
    public static SceneObject BuildMenu()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.MirelDebugMenuScreenName, 0, out var canvas);
        var menu = root.gameObject.AddComponent<MirelDebugMenuScreen>();
        menu.MainCanvas = canvas;
        menu.SyncSizeWithHorizontalSafeArea = true;
        menu.SyncSizeWithVerticalSafeArea = true;
        menu.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.93f, 0.9f, 0.98f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        menu.SafeAreaRectTransforms = [content];
        UiBuild.Label(UiBuild.Rect("Title", content).Place(Center, new Vector2(2200, 120), new Vector2(0, 500)), "デバッグメニュー", 72, Ink, bold: true);

        var left = UiBuild.Rect("LeftColumn", content).Place(Center, new Vector2(980, 900), new Vector2(-510, -60));
        UiBuild.Sliced(left, UiSprites.Panel, Color.white);
        UiBuild.Label(UiBuild.Rect("ScreenCaption", left).Place(new Vector2(0.5f, 1), new Vector2(900, 80), new Vector2(0, -70)), "画面をひらく", 48, Ink, bold: true);
        menu.screenSelectDropdown = ScreenList(left, content, new Vector2(0, 290));
        Button(MirelDebugMenuScreen.ShowScreenButtonName, left, new Vector2(0, 140), new Vector2(880, 130), "ひらく ▶", Orange, root);
        Button(MirelDebugMenuScreen.SetUserCodeButtonName, left, new Vector2(-225, -40), new Vector2(430, 130), "ユーザーコード", Blue, root);
        Button(MirelDebugMenuScreen.ClearUserCodeButtonName, left, new Vector2(225, -40), new Vector2(430, 130), "アカウント消去", Red, root);
        left.Find(MirelDebugMenuScreen.ClearUserCodeButtonName)!.gameObject.AddComponent<KX.MonkeyTest.KX_MonkeyInvisibleComponent>();
        Button(MirelDebugMenuScreen.ClearCacheButtonName, left, new Vector2(-225, -200), new Vector2(430, 130), "キャッシュ消去", Red, root);
        Button(MirelDebugMenuScreen.ClearEulaFlagButtonName, left, new Vector2(225, -200), new Vector2(430, 130), "規約同意を消去", Red, root);

        var right = UiBuild.Rect("RightColumn", content).Place(Center, new Vector2(980, 900), new Vector2(510, -60));
        UiBuild.Sliced(right, UiSprites.Panel, Color.white);
        (string Label, Action<Toggle> Keep)[] toggles =
        [
            ("Unlock all song difficulties", t => menu.unlockAllSongDifficultiesToggle = t),
            ("Connect to all-items debug API", t => menu.connectToDebugAPIToggle = t),
            ("Max grade up", t => menu.maxGradeUpToggle = t),
            ("Add dummy users", t => menu.addDummyUSerToggle = t),
            ("Add dummy friends", t => menu.addDummyFriendsToggle = t),
            ("Check sorting debug API", t => menu.connectToCheckSortingDebugAPIToggle = t),
            ("Created-at update debug API", t => menu.connectToCreatedAtUpdateDebugAPIToggle = t),
            ("Check images with master", t => menu.checkImagesWithMasterToggle = t),
            ("Local push in 5 minutes", t => menu.debugSendLocalPushNotificationIn5Mins = t),
        ];
        for (var i = 0; i < toggles.Length; i++)
            toggles[i].Keep(Check(right, toggles[i].Label, new Vector2(0, 370 - (i * 92))));

        var dialog = BuildUserCodeDialog();
        dialog.transform.SetParent(root, false);
        dialog.SetActive(false);
        menu.userCodeDialogTemplate = dialog;
        return root.gameObject;
    }

    /// <summary>The user-code dialog: the code field, OK and cancel.</summary>
    public static SceneObject BuildUserCodeDialog()
    {
        var root = DialogTemplates.Frame(nameof(MirelDebugMenuScreenUserCodeDialog), new Vector2(1300, 700), out var panel, out _);
        var dialog = root.gameObject.AddComponent<MirelDebugMenuScreenUserCodeDialog>();
        UiBuild.Label(UiBuild.Rect("HeaderText", panel).Place(new Vector2(0.5f, 1), new Vector2(1200, 120), new Vector2(0, -60)), "ユーザーコード", 56, Color.white, bold: true);
        var box = UiBuild.Rect("UserCodeInputField", panel).Place(Center, new Vector2(1100, 130), new Vector2(0, 60));
        UiBuild.Sliced(box, UiSprites.Panel, Color.white, raycastTarget: true);
        var field = box.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", box).Place(Center, new Vector2(1040, 110), Vector2.Zero), "", 50, Ink, TextAnchor.MiddleLeft);
        text.supportRichText = false;
        field.textComponent = text;
        field.characterLimit = 64;
        dialog.userCodeInputField = field;
        Button(MirelDebugMenuScreenUserCodeDialog.CancelButtonName, panel, new Vector2(-280, -200), new Vector2(480, 130), "やめる", Blue, root);
        Button(MirelDebugMenuScreenUserCodeDialog.OkButtonName, panel, new Vector2(280, -200), new Vector2(480, 130), "OK", Orange, root);
        return root.gameObject;
    }

    private static void Button(string name, RectTransform parent, Vector2 position, Vector2 size, string label, Color color, RectTransform target) =>
        ButtonTemplates.Tap(name, parent, Center, size, position, label, color, target.gameObject, out _).btnGroup = 1;

    // The drop-down; its list opens as a grid over the menu, so every screen fits without scrolling.
    private static Dropdown ScreenList(RectTransform panel, RectTransform content, Vector2 position)
    {
        var rect = UiBuild.Rect("ScreenSelectDropdown", panel).Place(Center, new Vector2(880, 120), position);
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(0.95f, 0.95f, 1, 1), raycastTarget: true);
        var dropdown = rect.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = UiBuild.Label(UiBuild.Rect("Label", rect).Place(Center, new Vector2(820, 100), Vector2.Zero), "", 44, Ink, TextAnchor.MiddleLeft, bold: true);
        var list = UiBuild.Rect("Template", content).Place(Center, new Vector2(2000, 1000), new Vector2(0, -40));
        UiBuild.Sliced(list, UiSprites.Panel, new Color(0.97f, 0.96f, 1, 1), raycastTarget: true);
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(480, 84);
        grid.spacing = new Vector2(8, 8);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.padding = new RectOffset(20, 20, 20, 20);
        var item = UiBuild.Rect("Item", list);
        UiBuild.Sliced(item, UiSprites.Button, Blue, raycastTarget: true);
        item.gameObject.AddComponent<CustomToggle>();
        UiBuild.Label(UiBuild.Rect("Item Label", item).Stretch(), "", 40, Color.white).Fit(24);
        dropdown.template = list;
        list.gameObject.SetActive(false);
        return dropdown;
    }

    /// <summary>A toggle with its name beside it.</summary>
    internal static Toggle Check(RectTransform panel, string label, Vector2 position)
    {
        var rect = UiBuild.Rect(label, panel).Place(Center, new Vector2(900, 88), position);
        UiBuild.Image(rect, new Color(1, 1, 1, 0), raycastTarget: true);
        var box = UiBuild.Rect("Box", rect).Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(50, 0));
        var boxImage = UiBuild.Sliced(box, UiSprites.Button, Blue);
        var mark = UiBuild.Label(UiBuild.Rect("Check", box).Stretch(), "✓", 58, Color.white, bold: true);
        UiBuild.Label(UiBuild.Rect("Label", rect).Place(new Vector2(0, 0.5f), new Vector2(780, 84), new Vector2(500, 0)), label, 42, Ink, TextAnchor.MiddleLeft, bold: true);
        var toggle = rect.gameObject.AddComponent<CustomToggle>();
        toggle.targetGraphic = boxImage;
        toggle.graphic = mark;
        toggle.isOn = false;
        return toggle;
    }
}
#endif
