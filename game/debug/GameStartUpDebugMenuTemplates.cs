#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens.GameStartUpDebugMenu;

/// <summary>Builds the start-up debug menu screen.</summary>
public static class GameStartUpDebugMenuTemplates
{
    public const string DebugMenuPath = "UI/GameStartUpDebugMenuScreen";

    /// <summary>The start-up debug menu: the way to the title screen, and a rhythm stage with its song and difficulty.</summary>
    public static SceneObject BuildDebugMenu()
    {
        var root = PlaceholderTemplates.Build<GameStartUpDebugMenuScreen>(GlobalVariables.GameStartUpDebugMenuScreenName, new Color(0.22f, 0.25f, 0.33f, 1), GlobalVariables.TitleScreenName);
        var menu = root.GetComponent<GameStartUpDebugMenuScreen>()!;
        var content = menu.SafeAreaRectTransforms[0];
        var blue = new Color(0.36f, 0.62f, 0.82f, 1);
        var green = new Color(0.3f, 0.72f, 0.4f, 1);
        var centre = new Vector2(0.5f, 0.5f);
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.SongButtonName, content, centre, new Vector2(600, 150), new Vector2(-640, -400), "", blue, root, out menu.songText).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.DifficultyButtonName, content, centre, new Vector2(600, 150), new Vector2(0, -400), "", blue, root, out menu.difficultyText).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.RhythmGameButtonName, content, centre, new Vector2(600, 150), new Vector2(640, -400), "♪ リズムステージ", green, root, out _).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.StartQuestButtonName, content, centre, new Vector2(600, 150), new Vector2(-640, -230), "QuestInGameScreen", new Color(0.93f, 0.6f, 0.25f, 1), root, out _).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.HomeKpwButtonName, content, centre, new Vector2(600, 150), new Vector2(640, -230), GameStartUpDebugMenuScreen.HomeKpwScreenName, new Color(0.62f, 0.5f, 0.85f, 1), root, out _).btnGroup = 1;
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.StartQuestResultButtonName, content, centre, new Vector2(600, 150), new Vector2(0, -230), "QuestResultScreen", new Color(0.93f, 0.6f, 0.25f, 1), root, out _).btnGroup = 1;
        // The information lines take the place of the screen's name.
        content.Find("ScreenName")?.gameObject.SetActive(false);
        var info = new Color(0.93f, 0.95f, 1, 1);
        Text Line(string name, float top, float height) =>
            UiBuild.Label(UiBuild.Rect(name, content).Place(centre, new Vector2(1560, height), new Vector2(-200, top - (height / 2))), "", 40, info, TextAnchor.UpperLeft).Fit(28);
        menu.versionText = Line("VersionText", 570, 54);
        menu.requestText = Line("RequestText", 516, 108);
        menu.apiText = Line("ApiText", 408, 54);
        menu.assetText = Line("AssetText", 354, 54);
        menu.envText = Line("EnvText", 300, 54);
        menu.bundleIdText = Line("BundleIdText", 246, 54);
        ButtonTemplates.Tap(GameStartUpDebugMenuScreen.MoreOptionsButtonName, content, centre, new Vector2(440, 130), new Vector2(780, 470), "その他 ▶", new Color(0.86f, 0.45f, 0.55f, 1), root, out _).btnGroup = 1;
        return root;
    }
}
#endif
