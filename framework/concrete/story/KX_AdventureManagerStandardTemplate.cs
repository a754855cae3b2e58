/*
 * Builds the story player's object tree in code and registers the builder under the path
 * KX_AdventureManagerStandard uses as its PrefabPath; that class's static constructor triggers the
 * registration. Build creates the canvas layers first, handing the stage, movie and selection
 * layers to their own templates, then adds the managers to the root and links them to those
 * layers. Child is the shared helper, used by the other story templates too, that turns the
 * builder's callback style into a returned node.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Builder;
using TextAnchor = Engine.Text.TextAnchor;

namespace KX.Adventure;

/// <summary>Builds the story player's template: root, stage, two text windows, selection area and the tap target.</summary>
public static class KX_AdventureManagerStandardTemplate
{
    private static readonly Color PanelColor = new(1f, 0.98f, 0.93f, 0.96f);
    private static readonly Color RimColor = new(0.98f, 0.62f, 0.36f, 1f);
    private static readonly Color InkColor = new(0.30f, 0.22f, 0.18f, 1f);

    /// <summary>Registers the template unless content provides one.</summary>
    public static void EnsureRegistered()
    {
        if (!TemplateRegistry.Contains(KX_AdventureManagerStandard.TemplatePath))
        {
            TemplateRegistry.Register(KX_AdventureManagerStandard.TemplatePath, Build);
        }
    }

    private static SceneObject Build()
    {
        var go = new SceneObject("KX_AdventureManagerStandard");
        var canvas = UINode.Canvas("AdventureRoot", new Vector2(1280, 720), sortingOrder: 500);
        canvas.rectTransform.SetParent(go.transform, false);

        // Creation order is drawing order, back to front: the tap target covers the stage and the
        // movie, while both text windows and the choices lie above it. Moving a line here changes
        // what is seen and what gets the tap.
        var stage = KX_AdventureStageTemplate.Build(Child(canvas, "Stage", n => n.Stretch()));
        var movieLayer = Child(canvas, "Movie", n => n.Stretch());
        // The image has zero alpha, so it stays unseen but still gives the button a full-screen
        // graphic to be hit on.
        var tap = Child(canvas, "TapTarget", n => n.Stretch().Image(color: new Color(1, 1, 1, 0)).With<Button>());
        var main = BuildMainWindow(canvas);
        var overlay = BuildOverlayWindow(canvas);
        var selection = KX_AdventureSelectionTemplate.Build(Child(canvas, "Selection", n => n.Stretch()));

        var input = go.AddComponent<KX_AdventureInputManager>();
        input.TapButton = tap.Get<Button>();
        go.AddComponent<KX_AdventureTapKeys>().InputManager = input;
        var ui = go.AddComponent<KX_AdventureUIManager>();
        ui.MainTextManager = main;
        ui.OverlayTextManager = overlay;
        ui.AdventureSelectionManager = selection;
        var video = go.AddComponent<KX_AdventureVideoPlayerManager>();
        // The player component goes on the root rather than on the movie layer, so hiding the
        // frame does not stop it.
        video.Player = KX_AdventureMovieTemplate.Build(movieLayer, go);

        // The manager comes last because both assign calls take parts made above.
        var manager = go.AddComponent<KX_AdventureManagerStandard>();
        manager.Assign(canvas.gameObject, ui, input, video);
        manager.AssignStage(stage.Graphic, stage.ColorMask);
        return go;
    }

    private static KX_AdventureViewMainTextManager BuildMainWindow(UINode canvas)
    {
        // Anchored to the bottom edge across the full width, so the -120 is taken off the canvas
        // width: at 1280 the window is 1160 wide. With 24 below and a height of 200 its top is at
        // 224, just under the choice area's margin of 236.
        var window = Child(canvas, "MainTextWindow", n => n.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Pos(0, 24).Size(-120, 200)
            .Image(KX_AdventurePanelSprite.Get(), RimColor, sliced: true));
        // The inset of 6 on each side leaves the outer image showing as a rim.
        var inner = Child(window, "Inner", n => n.Stretch(6, 6, 6, 6).Image(KX_AdventurePanelSprite.Get(), PanelColor, sliced: true));
        var label = Child(inner, "Message", n => n.Stretch(36, 20, 36, 20).Text(string.Empty, 40, InkColor, TextAnchor.UpperLeft));
        // Drawn over the tap target, so it must not hold taps.
        window.Get<Image>()!.raycastTarget = inner.Get<Image>()!.raycastTarget = false;
        var manager = window.gameObject.AddComponent<KX_AdventureViewMainTextManager>();
        manager.AreaRectTransform = window.rectTransform;
        manager.AutoText = Feed(label);
        return manager;
    }

    private static KX_AdventureViewOverlayTextManager BuildOverlayWindow(UINode canvas)
    {
        var window = Child(canvas, "OverlayTextWindow", n => n.At(0.5f, 0.55f, 0, 0, 880, 260)
            .Image(KX_AdventurePanelSprite.Get(), new Color(0.36f, 0.55f, 0.92f, 0.92f), sliced: true));
        var label = Child(window, "Message", n => n.Stretch(40, 24, 40, 24).Text(string.Empty, 44, Color.white, TextAnchor.MiddleCenter));
        var group = window.gameObject.AddComponent<CanvasGroup>();
        // Lets taps through the whole window to the tap target, so its own image needs no separate
        // switch as in the main window.
        group.blocksRaycasts = false;
        var manager = window.gameObject.AddComponent<KX_AdventureViewOverlayTextManager>();
        manager.AreaRectTransform = window.rectTransform;
        manager.CanvasGroup = group;
        manager.AutoText = Feed(label);
        return manager;
    }

    /// <summary>Adds a child node and gives it back.</summary>
    internal static UINode Child(UINode parent, string name, Action<UINode> build)
    {
        // Filled in by the callback below; the return relies on the builder running that callback
        // before its Child call comes back.
        UINode? made = null;
        parent.Child(name, n =>
        {
            made = n;
            build(n);
        });
        return made!;
    }

    private static KX_AdventurePlainCharacterFeed Feed(UINode label)
    {
        var text = label.Get<Engine.UI.Text>()!;
        text.raycastTarget = false;
        text.lineSpacing = 1.15f;
        var typewriter = label.gameObject.AddComponent<KX.UI.TextUI.KX_TextCharacterFeed>();
        // Turns off the typewriter's automatic start; the feed added next holds both the
        // typewriter and the text it works on.
        typewriter.IsAutomaticFeedByStart = false;
        var feed = label.gameObject.AddComponent<KX_AdventurePlainCharacterFeed>();
        feed.Target = text;
        feed.Typewriter = typewriter;
        return feed;
    }
}
