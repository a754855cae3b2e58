/*
 * Assembles a whole screen as an object tree in code: a root with its canvas, a full-size
 * background, and a safe-area rect holding a panel with the texts and one button. The public
 * builder only picks the name, title and colour, and the private one does the rest. The tree is
 * wired to HandOverScreen, which fills the empty data text when it shows and acts on the button
 * when it is pressed.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the stand-in guided tutorial.</summary>
public static class HandOverTemplates
{
    public const string DynamicTutorialPath = "UI/DynamicTutorialScreen";

    /// <summary>The guided tutorial stand-in.</summary>
    public static SceneObject BuildDynamicTutorial() => Build(GlobalVariables.DynamicTutorialScreenName, DynamicTutorialTitle, new Color(0.95f, 0.78f, 0.5f, 1));

    /// <summary>What the guided tutorial stand-in says.</summary>
    public const string DynamicTutorialTitle = "チュートリアルは じゅんびちゅうだよ";

    private static SceneObject Build(string name, string title, Color background)
    {
        var root = PlaceholderTemplates.ScreenRoot(name, 0, out var canvas);
        var screen = root.gameObject.AddComponent<HandOverScreen>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        // The background hangs on the root and stays out of the safe-area list, so only the
        // content rect below is handed over for fitting.
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), background);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        screen.SafeAreaRectTransforms = [content];
        var panel = UiBuild.Rect("Panel", content).Place(new Vector2(0.5f, 0.5f), new Vector2(1600, 700), Vector2.Zero);
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1));
        UiBuild.Label(UiBuild.Rect("Title", panel).Place(new Vector2(0.5f, 1), new Vector2(1500, 160), new Vector2(0, -130)), title, 80, new Color(0.42f, 0.35f, 0.65f, 1), bold: true).Fit();
        UiBuild.Label(UiBuild.Rect("Subtitle", panel).Place(new Vector2(0.5f, 1), new Vector2(1500, 90), new Vector2(0, -240)), "もうすぐ あそべるよ。たのしみに まっててね！", 50, new Color(0.93f, 0.45f, 0.2f, 1), bold: true).Fit();
        // Starts empty because the nickname and birthday are read in HandOverScreen.OnShow.
        screen.dataText = UiBuild.Label(UiBuild.Rect("Data", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 200), new Vector2(0, -20)), "", 54, new Color(0.2f, 0.16f, 0.12f, 1)).Fit();
        // HandOverScreen compares the pressed button's name with this same constant, so another
        // name here would leave the button without effect.
        ButtonTemplates.Tap(HandOverScreen.BackButtonName, panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 120), "もどる", new Color(0.36f, 0.62f, 0.82f, 1), root.gameObject, out _).btnGroup = 1;
        return root.gameObject;
    }
}
