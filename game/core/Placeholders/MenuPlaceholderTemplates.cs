/*
 * Builds a placeholder menu screen entirely in code: a root carrying the screen component, a
 * full-size background, and a safe-area container whose panel holds the texts and the home button.
 * Build only assembles and wires the objects; the screen component fills in the options text and
 * handles the button once shown.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the stand-ins of menu screens not built yet.</summary>
public static class MenuPlaceholderTemplates
{
    /// <summary>A stand-in of type <typeparamref name="T"/> named <paramref name="name"/> with the friendly <paramref name="title"/>.</summary>
    public static SceneObject Build<T>(string name, string title, Color background)
        where T : MenuPlaceholderScreen
    {
        var root = PlaceholderTemplates.ScreenRoot(name, 0, out var canvas);
        var screen = root.gameObject.AddComponent<T>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), background);
        var content = UiBuild.Rect("SafeArea", root).Stretch();
        // Only the content is registered for safe-area fitting; the background hangs directly from
        // the root, outside this list.
        screen.SafeAreaRectTransforms = [content];
        var panel = UiBuild.Rect("Panel", content).Place(new Vector2(0.5f, 0.5f), new Vector2(1500, 640), new Vector2(0, -40));
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1));
        UiBuild.Label(UiBuild.Rect("Title", panel).Place(new Vector2(0.5f, 1), new Vector2(1400, 160), new Vector2(0, -120)), title, 96, new Color(0.42f, 0.35f, 0.65f, 1), bold: true);
        UiBuild.Label(UiBuild.Rect("ScreenName", panel).Place(new Vector2(0.5f, 1), new Vector2(1400, 80), new Vector2(0, -230)), "じゅんびちゅう (" + name + ")", 44, new Color(0.45f, 0.4f, 0.35f, 1));
        // The label starts empty because OnShow writes DescribeOptions into it, when the opening
        // options are known.
        screen.optionsText = UiBuild.Label(UiBuild.Rect("Options", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(1400, 120), new Vector2(0, -20)), "", 44, new Color(0.2f, 0.16f, 0.12f, 1));
        // The button must carry HomeButtonName, since the screen's press handlers compare the name
        // they receive with that constant before turning input off or going home.
        ButtonTemplates.Tap(MenuPlaceholderScreen.HomeButtonName, panel, new Vector2(0.5f, 0), new Vector2(520, 150), new Vector2(0, 120), "もどる", new Color(0.93f, 0.45f, 0.2f, 1), root.gameObject, out _).btnGroup = 1;
        return root.gameObject;
    }
}
