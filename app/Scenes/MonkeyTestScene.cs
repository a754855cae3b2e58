#if TOVI_DEVELOPMENT
using App.Scenes.Toolkit;
using App.Scenes.Toolkit.Lists;
using App.Scenes.Toolkit.Widgets;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;
using KX.MonkeyTest;
using KX.UI.ButtonUI;
using KX.UI.ScrollView;
using KX.UI.ToggleUI;

namespace App.Scenes;

/// <summary>
/// A playground for the monkey tester: two buttons, a toggle, a scroll view and a slide view that it may play, and a
/// covered and an invisible button that it must never touch.
/// </summary>
public static class MonkeyTestScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "monkey-test";

    /// <summary>Object names of the controls.</summary>
    public const string ButtonA = "ButtonA", ButtonB = "ButtonB", Toggle = "Toggle", ScrollView = "WordGrid", SlideView = "Viewport", Covered = "CoveredButton", Invisible = "InvisibleButton";

    /// <summary>Clicks and changes the controls received, by object name.</summary>
    public static Dictionary<string, int> Played { get; } = new(StringComparer.Ordinal);

    /// <summary>Builds the playground.</summary>
    public static void Build(Scene scene)
    {
        Played.Clear();
        ToolkitGalleryTemplates.Register();
        UINode.EventSystem();
        var camera = new SceneObject("PageCamera").AddComponent<Camera>();
        camera.backgroundColor = ToolkitLook.Background;
        var canvas = ToolkitLook.CameraCanvas("MonkeyPlayground", camera);
        canvas.Panel("Background", p => p.Image(color: ToolkitLook.Background));

        var buttons = ToolkitLook.AddCard(canvas, "ButtonsCard", 24, 24, 400, 672, "ボタン", ToolkitLook.Orange);
        Button(buttons, ButtonA, "A", 24, 460);
        Button(buttons, ButtonB, "B", 212, 460);
        AddToggle(buttons, 24, 320);
        Button(buttons, Invisible, "ひみつ", 212, 320).gameObject.AddComponent<KX_MonkeyInvisibleComponent>();
        Button(buttons, Covered, "かくれ", 118, 120);
        buttons.AddImage("Cover", c => c.At(0, 0, 100, 100, 200, 136), ToolkitLook.Panel, ToolkitLook.TabIdle, true);

        var lists = ToolkitLook.AddCard(canvas, "ListCard", 448, 24, 400, 672, "スクロール", ToolkitLook.Blue);
        var list = ListsPage.AddList(lists, ScrollView, 24, 24, 352, 560, vertical: true, new System.Numerics.Vector2(168, 140));
        list.Setup(list.CellBase!, 2, new System.Numerics.Vector2(12, 12), loop: false, ScrollEasingType.Speed);
        list.NormalTapAction = _ => Count(ScrollView);
        list.Activate(WordCard.Make(40), 0, false);

        var slides = ToolkitLook.AddCard(canvas, "SlideCard", 872, 380, 400, 316, "スライド", ToolkitLook.Green);
        SlideCards.BuildBook(slides);
        SlideCards.Book!.SetCallbackOnSlide((_, _) => Count(SlideView));
    }

    private static KX_Button Button(UINode card, string name, string label, float x, float y) =>
        ToolkitLook.AddButton(card, name, label, x, y, 164, 96, ToolkitLook.Blue, () => Count(name), 28);

    private static void AddToggle(UINode card, float x, float y)
    {
        card.Child(Toggle, n =>
        {
            n.At(0, 0, x, y, 164, 96).Image(ToolkitLook.ButtonSprite, ToolkitLook.Green, true);
            n.gameObject.SetActive(false);
            var toggle = n.gameObject.AddComponent<KX_Toggle>();
            toggle.targetGraphic = n.Get<Image>();
            n.AddText("Label", "<b>オン/オフ</b>", 26, Color.white, TextAnchor.MiddleCenter, l => l.Stretch());
            toggle.AddValueChangedListener(_ => Count(Toggle));
            n.gameObject.SetActive(true);
        });
    }

    private static void Count(string name) => Played[name] = Played.GetValueOrDefault(name) + 1;
}
#endif
