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

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Blue = new(0.36f, 0.62f, 0.82f, 1);
    private static readonly Color Green = new(0.3f, 0.72f, 0.4f, 1);
    private static readonly Color Orange = new(0.93f, 0.6f, 0.25f, 1);
    private static readonly Color Red = new(0.86f, 0.36f, 0.36f, 1);

    /// <summary>
    /// The start-up debug menu: the information lines on top; below, the ways into the game on the left, and the
    /// rhythm stage, the connection and the account on the right.
    /// </summary>
    public static SceneObject BuildDebugMenu()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.GameStartUpDebugMenuScreenName, 0, out var canvas);
        var menu = root.gameObject.AddComponent<GameStartUpDebugMenuScreen>();
        menu.MainCanvas = canvas;
        menu.SyncSizeWithHorizontalSafeArea = true;
        menu.SyncSizeWithVerticalSafeArea = true;
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.9f, 0.94f, 0.98f, 1));
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        menu.SafeAreaRectTransforms = [content];

        var info = UiBuild.Rect("InfoPanel", content).Place(Center, new Vector2(2040, 370), new Vector2(0, 390));
        UiBuild.Sliced(info, UiSprites.Panel, Color.white);
        var top = 160f;
        Text Line(string name, float height)
        {
            var line = UiBuild.Label(UiBuild.Rect(name, info).Place(Center, new Vector2(1940, height), new Vector2(0, top - (height / 2))), "", 36, Ink, TextAnchor.UpperLeft).Fit(30);
            top -= height;
            return line;
        }

        menu.versionText = Line("VersionText", 46);
        menu.requestText = Line("RequestText", 92);
        menu.apiText = Line("ApiText", 46);
        menu.assetText = Line("AssetText", 46);
        menu.envText = Line("EnvText", 46);
        menu.bundleIdText = Line("BundleIdText", 46);

        var left = Panel("GamePanel", content, -515, "ゲームをはじめる");
        Button(GameStartUpDebugMenuScreen.StartTitleButtonName, left, 0, 0, "→ タイトル", new Color(0.93f, 0.45f, 0.2f, 1), root);
        Button(GameStartUpDebugMenuScreen.HomeKpwButtonName, left, 1, 0, GameStartUpDebugMenuScreen.HomeKpwScreenName, new Color(0.62f, 0.5f, 0.85f, 1), root);
        Button(GameStartUpDebugMenuScreen.StartQuestButtonName, left, 0, 1, "QuestInGameScreen", Orange, root);
        Button(GameStartUpDebugMenuScreen.StartQuestResultButtonName, left, 1, 1, "QuestResultScreen", Orange, root);
        Button(GameStartUpDebugMenuScreen.StartTutorialButtonName, left, 0, 2, "チュートリアル", Green, root);
        Button(GameStartUpDebugMenuScreen.StartTutorialSkip1ButtonName, left, 1, 2, "スキップ1 (リズム)", Green, root);
        Button(GameStartUpDebugMenuScreen.StartTutorialSkip2ButtonName, left, 0, 3, "スキップ2 (ぜんぶ)", Green, root);
        Button(GameStartUpDebugMenuScreen.MoreOptionsButtonName, left, 1, 3, "その他 ▶", new Color(0.86f, 0.45f, 0.55f, 1), root);

        var right = Panel("ToolPanel", content, 515, "リズム・つうしん・アカウント");
        menu.songText = Button(GameStartUpDebugMenuScreen.SongButtonName, right, 0, 0, "", Blue, root);
        menu.difficultyText = Button(GameStartUpDebugMenuScreen.DifficultyButtonName, right, 1, 0, "", Blue, root);
        Button(GameStartUpDebugMenuScreen.RhythmGameButtonName, right, 0, 1, "♪ リズムステージ", Green, root);
        Button(GameStartUpDebugMenuScreen.ShowEnvironmentInfoButtonName, right, 1, 1, "Environment", Blue, root);
        Button(GameStartUpDebugMenuScreen.UpdateConnectionButtonName, right, 0, 2, "接続情報を更新", Blue, root);
        Button(GameStartUpDebugMenuScreen.ClearUserCodeButtonName, right, 1, 2, "アカウント消去", Red, root);
        right.Find(GameStartUpDebugMenuScreen.ClearUserCodeButtonName)!.gameObject.AddComponent<KX.MonkeyTest.KX_MonkeyInvisibleComponent>();
        menu.debugSkipConnection = MirelDebugMenuTemplates.Check(right, "接続情報をスキップ (Skip connection)", new Vector2(0, RowY(3)));
        return root.gameObject;
    }

    private static float RowY(int row) => 200 - (row * 148);

    private static RectTransform Panel(string name, RectTransform content, float x, string caption)
    {
        var panel = UiBuild.Rect(name, content).Place(Center, new Vector2(1000, 740), new Vector2(x, -190));
        UiBuild.Sliced(panel, UiSprites.Panel, Color.white);
        UiBuild.Label(UiBuild.Rect("Caption", panel).Place(Center, new Vector2(920, 70), new Vector2(0, 310)), caption, 44, Ink, bold: true).Fit(34);
        return panel;
    }

    private static Text Button(string name, RectTransform panel, int column, int row, string label, Color color, RectTransform root)
    {
        ButtonTemplates.Tap(name, panel, Center, new Vector2(460, 120), new Vector2(column == 0 ? -240 : 240, RowY(row)), label, color, root.gameObject, out var text).btnGroup = 1;
        return text.Fit(34);
    }
}
#endif
