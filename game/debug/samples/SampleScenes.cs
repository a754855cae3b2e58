#if TOVI_DEVELOPMENT
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core.Templates;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The two test scenes: the message window playing the script "T01", and the word-ordering prototype.</summary>
[DevelopmentOnly]
public static class SampleScenes
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color Purple = new(0.42f, 0.35f, 0.65f, 1);

    /// <summary>The message test: a start button, two example pictures and the message window with its next button.</summary>
    public static TestMessage BuildMessageTest(Scene scene)
    {
        var content = Stage("MessageTest", "メッセージウィンドウのテスト");
        var test = content.gameObject.AddComponent<TestMessage>();
        test.Example = [Example(content, "おてほん 1", new Vector2(-500, 90)), Example(content, "おてほん 2", new Vector2(500, 90))];

        var window = UiBuild.Rect("MessageWindow", content).Place(new Vector2(0.5f, 0), new Vector2(1900, 360), new Vector2(0, 230));
        UiBuild.Sliced(window, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1), raycastTarget: true);
        UiBuild.Sliced(UiBuild.Rect("Rabbit", window).Place(new Vector2(0, 0.5f), new Vector2(260, 260), new Vector2(170, 0)), UiSprites.Rabbit, Color.white);
        var plate = UiBuild.Rect("NamePlate", window).Place(new Vector2(0, 1), new Vector2(420, 110), new Vector2(560, 10));
        UiBuild.Sliced(plate, UiSprites.Button, Purple);
        var dialogue = window.gameObject.AddComponent<DialogueWindow>();
        dialogue.messageText = UiBuild.Label(UiBuild.Rect("Message", window).Place(Center, new Vector2(1200, 280), new Vector2(0, 10)), "", 58, Ink, TextAnchor.UpperLeft, bold: true);
        dialogue.nameText = UiBuild.Label(UiBuild.Rect("Name", plate).Stretch(), "", 52, Color.white, bold: true);
        dialogue.namePlate = plate.gameObject;
        dialogue.window = window.gameObject;
        var next = Plain(ButtonTemplates.Tap("NextButton", window, new Vector2(1, 0), new Vector2(280, 130), new Vector2(-180, 95), "つぎへ", Orange, window.gameObject, out _));
        next.onClick.AddListener(() => dialogue.Tap());
        window.gameObject.SetActive(false);
        test.dialogueWindow = dialogue;
        test.startButton = Plain(ButtonTemplates.Tap("StartButton", content, Center, new Vector2(520, 130), new Vector2(0, 345), "スタート", Orange, content.gameObject, out _));
        new SceneObject("Selection").AddComponent<TestMessage_Selection>();
        return test;
    }

    /// <summary>The word-ordering test: the Japanese sentence, the English one with its blanks and the answer buttons.</summary>
    public static TestQuestController BuildWordOrderTest(Scene scene)
    {
        var content = Stage("WordOrderTest", "ならべかえのテスト");
        var controller = content.gameObject.AddComponent<TestQuestController>();
        controller.JapaneseText = UiBuild.Label(UiBuild.Rect("JapaneseText", content).Place(Center, new Vector2(2200, 120), new Vector2(0, 260)), "", 56, Ink, bold: true);
        var card = UiBuild.Rect("ExaminationCard", content).Place(Center, new Vector2(2200, 220), new Vector2(0, 60));
        UiBuild.Sliced(card, UiSprites.Panel, Color.white);
        controller.ExaminationText = UiBuild.Label(UiBuild.Rect("ExaminationText", card).Place(Center, new Vector2(2100, 180), Vector2.Zero), "", 72, Ink, bold: true);
        controller.ExaminationText.supportRichText = true;
        controller.AnserButtons = [Answer(content, 0), Answer(content, 1), Answer(content, 2)];
        return controller;
    }

    // An answer button: white, so the chosen grey shows; its label is filled by the controller.
    private static Button Answer(RectTransform content, int index)
    {
        var rect = UiBuild.Rect("AnswerButton" + index, content).Place(Center, new Vector2(560, 170), new Vector2((index - 1) * 640, -260));
        var image = UiBuild.Sliced(rect, UiSprites.Button, Color.white, raycastTarget: true);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = UiBuild.Rect("Label", rect).Stretch();
        label.offsetMin = new Vector2(20, 20);
        UiBuild.Label(label, "", 64, Ink, bold: true);
        return button;
    }

    // The event system, a camera and an overlay canvas with the backdrop and a title; returns the canvas's content.
    private static RectTransform Stage(string name, string title)
    {
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.7f, 0.86f, 0.95f, 1);
        var root = Tovi.CommonScript.Core.Templates.PlaceholderTemplates.ScreenRoot(name, 0, out _);
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.7f, 0.86f, 0.95f, 1));
        UiBuild.Label(UiBuild.Rect("Title", root).Place(new Vector2(0.5f, 1), new Vector2(2000, 130), new Vector2(0, -100)), title, 72, Ink, bold: true);
        return root;
    }

    private static SceneObject Example(RectTransform content, string label, Vector2 position)
    {
        var rect = UiBuild.Rect(label, content).Place(Center, new Vector2(700, 300), position);
        UiBuild.Sliced(rect, UiSprites.Panel, new Color(1, 0.95f, 0.8f, 1));
        UiBuild.Sliced(UiBuild.Rect("Star", rect).Place(Center, new Vector2(140, 140), new Vector2(0, 50)), UiSprites.Star, new Color(1, 0.8f, 0.3f, 1));
        UiBuild.Label(UiBuild.Rect("Label", rect).Place(Center, new Vector2(640, 90), new Vector2(0, -80)), label, 56, Ink, bold: true);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    // A shared button that only animates; its click is listened to directly.
    private static Button Plain(CommonButtonType1 common)
    {
        common.sendMessageTo = null;
        return common.button!;
    }
}
#endif
