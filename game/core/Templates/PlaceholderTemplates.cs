using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.Screens;
#if TOVI_DEVELOPMENT
using Tovi.Screens.GameStartUpDebugMenu;
#endif
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the placeholder screens: each shows its name, a button to its partner screen and a dialog button.</summary>
public static class PlaceholderTemplates
{
    public const string DebugMenuPath = "UI/GameStartUpDebugMenuScreen";

#if TOVI_DEVELOPMENT
    /// <summary>The start-up debug menu: the way to the title screen, and a rhythm stage with its song and difficulty.</summary>
    public static SceneObject BuildDebugMenu()
    {
        var root = Build<GameStartUpDebugMenuScreen>(GlobalVariables.GameStartUpDebugMenuScreenName, new Color(0.22f, 0.25f, 0.33f, 1), GlobalVariables.TitleScreenName);
        var menu = root.GetComponent<GameStartUpDebugMenuScreen>()!;
        var content = menu.SafeAreaRectTransforms[0];
        var blue = new Color(0.36f, 0.62f, 0.82f, 1);
        var green = new Color(0.3f, 0.72f, 0.4f, 1);
        var centre = new Vector2(0.5f, 0.5f);
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.SongButtonName, content, centre, new Vector2(600, 150), new Vector2(-640, -400), "", blue, root, out menu.songText).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.DifficultyButtonName, content, centre, new Vector2(600, 150), new Vector2(0, -400), "", blue, root, out menu.difficultyText).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.RhythmGameButtonName, content, centre, new Vector2(600, 150), new Vector2(640, -400), "♪ リズムステージ", green, root, out _).btnGroup = 1;
        return root;
    }
#endif

    /// <summary>A full-screen canvas root for a screen, with its own scaler and raycaster.</summary>
    public static RectTransform ScreenRoot(string name, int sortingOrder, out Canvas canvas)
    {
        var root = UiBuild.Rect(name, null);
        canvas = UiBuild.OverlayCanvas(root.gameObject, sortingOrder);
        root.gameObject.AddComponent<GraphicRaycaster>();
        return root;
    }

    private static SceneObject Build<T>(string name, Color background, string partner)
        where T : PlaceholderScreen
    {
        var root = ScreenRoot(name, 0, out var canvas);
        var screen = root.gameObject.AddComponent<T>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        var backdrop = UiBuild.Rect("Background", root).Stretch();
        UiBuild.Image(backdrop, background);
        (float X, float Y, float Scale)[] puffs = [(0.13f, 0.78f, 1.3f), (0.86f, 0.84f, 1f), (0.1f, 0.24f, 0.9f), (0.9f, 0.36f, 1.2f)];
        foreach (var (x, y, scale) in puffs)
        {
            var puff = UiBuild.Rect("Cloud", backdrop).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero);
            UiBuild.Sliced(puff, UiSprites.CloudPuff, new Color(1, 1, 1, 0.35f));
        }

        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];
        UiBuild.Label(UiBuild.Rect("ScreenName", content).Place(new Vector2(0.5f, 0.5f), new Vector2(2200, 220), new Vector2(0, 280)), name, 120, Color.white, bold: true);
        ButtonTemplates.Tap(PlaceholderScreen.OpenButtonName, content, new Vector2(0.5f, 0.5f), new Vector2(1300, 170), new Vector2(0, -20), "→ " + partner, new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _).btnGroup = 1;
        ButtonTemplates.Tap(PlaceholderScreen.DialogButtonName, content, new Vector2(0.5f, 0.5f), new Vector2(1300, 170), new Vector2(0, -230), "確認ダイアログ", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _).btnGroup = 1;
        return root.gameObject;
    }
}
