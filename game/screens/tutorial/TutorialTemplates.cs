/*
 * Builds the first-run screens in code: the guided first play, its guide alone, and the screen
 * with the nickname and birthday dialogs. Each public builder makes a root through
 * PlaceholderTemplates.ScreenRoot, adds the screen component, creates the children and stores
 * those it needs in that component's fields. The two guided-play builders share AddMessageWindow,
 * while BuildTutorial attaches the hidden dialogs from BuildName and BuildBirthday. Later siblings
 * draw over earlier ones, so the order of the calls is part of the layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the first-run tutorial screen with its nickname and birthday dialogs.</summary>
public static class TutorialTemplates
{
    public const string TutorialPath = "UI/TutorialScreen";
    public const string DynamicTutorialPath = "UI/DynamicTutorialScreen";

    /// <summary>The folder of the characters' generated pictures, one a character and emotion: "{picture}_{emotion}.png", the emotion in lower case.</summary>
    public const string CastFolder = "tutorial/cast";

    // The height of the characters' feet, clear of the message window's name plate.
    private const float CharactersBottom = 480;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f, 1);
    private static readonly Color Hint = new(0.6f, 0.6f, 0.62f, 1);
    private static readonly Color FieldColor = new(0.94f, 0.93f, 0.9f, 1);
    /// <summary>
    /// Orange marks the buttons that move on (next and OK), Grey the two skip buttons.
    /// </summary>
    private static readonly Color Orange = new(0.93f, 0.45f, 0.2f, 1);
    private static readonly Color Grey = new(0.45f, 0.5f, 0.58f, 1);

    // The size of a standing picture.
    private static readonly Vector2 StandingSize = new(450, 600);

    /// <summary>The guide of the guided first play on its own: a dark back panel and the message window, above the screens.</summary>
    public static SceneObject BuildDynamicTutorialGuide()
    {
        var root = PlaceholderTemplates.ScreenRoot("DynamicTutorialGuide", DynamicTutorialScreen.SpeechSortingOrder, out var canvas);
        var guide = root.gameObject.AddComponent<DynamicTutorialScreen>();
        guide.MainCanvas = canvas;
        guide.tutorialCanvas = canvas;
        // Fills the guide's message fields and leaves the back panel and the window inactive, so a
        // fresh guide shows neither until it is activated.
        AddMessageWindow(root, guide);
        return root.gameObject;
    }

    /// <summary>The guided first play's screen: a sky background, the story's two characters and the message window.</summary>
    public static SceneObject BuildDynamicTutorial()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.DynamicTutorialScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<DynamicTutorialScreen>();
        screen.MainCanvas = canvas;
        screen.tutorialCanvas = canvas;
        screen.PlayBGM = GlobalEnums.OutGameBgm.Home;
        // The hill and clouds are children of this rect, so switching backGround on or off takes
        // the whole scenery with it.
        var back = UiBuild.Rect("BackGround", root).Stretch();
        UiBuild.Image(back, new Color(0.78f, 0.9f, 0.98f, 1));
        UiBuild.Image(UiBuild.Rect("Hill", back).Place(new Vector2(0.5f, 0), new Vector2(3200, 420), new Vector2(0, 80)), new Color(0.66f, 0.85f, 0.55f, 1));
        (float X, float Y, float Scale)[] puffs = [(0.1f, 0.85f, 1.1f), (0.42f, 0.9f, 0.8f), (0.75f, 0.82f, 1.2f), (0.95f, 0.6f, 0.9f)];
        foreach (var (x, y, scale) in puffs)
            UiBuild.Sliced(UiBuild.Rect("Cloud", back).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, Color.white);
        screen.backGround = back.gameObject;

        var dummy = UiBuild.Rect("DummyBG", root).Stretch();
        // Fully transparent yet a raycast target: the button needs a graphic that catches taps,
        // and this one covers the screen without hiding the scenery.
        UiBuild.Image(dummy, new Color(0, 0, 0, 0), raycastTarget: true);
        screen.dummyBGButton = dummy.gameObject.AddComponent<Button>();
        screen.dummyBGBRect = dummy;
        var rhythm = UiBuild.Rect("DummyRhythmImage", root).Stretch();
        UiBuild.Image(rhythm, new Color(0.16f, 0.14f, 0.3f, 1));
        screen.dummyRhythmGuide = UiBuild.Label(UiBuild.Rect("DummyRhythmGuide", rhythm).Place(Center, new Vector2(1800, 200), Vector2.Zero), "", 64, Color.white, bold: true);
        screen.dummyRhythmImage = rhythm.gameObject;
        rhythm.gameObject.SetActive(false);

        // The characters' band runs the screen's width above the message window and its name plate, as tall as the pictures;
        // its centre is the origin of the story's position rules.
        var area = UiBuild.Rect("Characters", root);
        // The anchors stretch the band along the bottom edge, so a sizeDelta x of 0 means the
        // parent's full width, while its y of 600 is the real height.
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1, 0);
        area.sizeDelta = new Vector2(0, StandingSize.Y);
        // This places the band's centre: 480 + 600 / 2 = 780, so the band runs from 480 to 1080
        // and its lower edge rests on CharactersBottom.
        area.anchoredPosition = new Vector2(0, CharactersBottom + (StandingSize.Y / 2));
        screen.characterArea = area;
        (screen.guideView, screen.guidePictures) = Standing(area, "GuideView", DialogueCharacterTable.Characters[DialogueCharacterTable.Guide]);
        (screen.playerView, screen.playerPictures) = Standing(area, "PlayerView", DialogueCharacterTable.Characters[DialogueCharacterTable.Player]);
        AddMessageWindow(root, screen);
        // AddMessageWindow appended the back panel after the characters, where it would darken
        // them. Taking the band's index puts it behind the characters but over the scenery and the
        // rhythm image. This must follow AddMessageWindow, which sets backPanel.
        screen.backPanel!.transform.SetSiblingIndex(area.GetSiblingIndex());
        return root.gameObject;
    }

    // The path of a character's picture for an emotion.
    private static string CastPicturePath(DialogueCharacter character, string emotion) =>
        CastFolder + "/" + character.Picture + "_" + emotion.ToLowerInvariant() + ".png";

    // A character's standing picture at the area's centre, hidden until a line names it, with its pictures by emotion.
    private static (Image View, Engine.Rendering.Sprite?[] Pictures) Standing(RectTransform area, string name, DialogueCharacter character)
    {
        // One slot for each emotion, in the order of character.Emotions, so an index into that
        // list also finds the picture. A missing picture leaves null in its slot instead of
        // shifting the later ones.
        var pictures = character.Emotions.Select(e => StandingSprite(CastPicturePath(character, e))).ToArray();
        var rect = UiBuild.Rect(name, area).Place(new Vector2(0.5f, 0.5f), StandingSize, Vector2.Zero);
        var image = UiBuild.Image(rect, Color.white);
        image.sprite = pictures.Length > 0 ? pictures[0] : null;
        image.preserveAspect = true;
        rect.gameObject.SetActive(false);
        return (image, pictures);
    }

    // A picture of the generated content, or null when it was not made.
    private static Engine.Rendering.Sprite? StandingSprite(string path)
    {
        var bytes = Engine.Assets.Resources.Load<byte[]>(path);
        var texture = bytes is null ? null : Engine.Rendering.Texture2D.FromImageInBackground(bytes, Path.GetFileNameWithoutExtension(path));
        if (texture is null)
        {
            Log.Warning("<TutorialTemplates>Picture missing: " + path);
            return null;
        }

        texture.filterMode = Engine.Rendering.FilterMode.Bilinear;
        return Engine.Rendering.Sprite.Create(texture, 100, System.Numerics.Vector4.Zero);
    }

    // The head of a standing picture, for the message window: the square over the face of the generated 420 × 560 figure.
    private static Engine.Rendering.Sprite? FaceSprite(string path) =>
        StandingSprite(path) is { } standing
            ? Engine.Rendering.Sprite.Create(standing.texture, new Engine.Core.Rect(60, 180, 300, 300), new System.Numerics.Vector2(0.5f, 0.5f))
            : null;

    // The message window with its name plate and next button, and the dark back panel behind it.
    private static void AddMessageWindow(RectTransform root, DynamicTutorialScreen guide)
    {
        var back = UiBuild.Rect("BackPanel", root).Stretch();
        // As a raycast target, the panel keeps taps from reaching what lies behind it while it is
        // active.
        UiBuild.Image(back, new Color(0, 0, 0, 0.55f), raycastTarget: true);
        guide.backPanel = back.gameObject;
        var window = UiBuild.Rect("MessageWindow", root).Place(new Vector2(0.5f, 0), new Vector2(1900, 360), new Vector2(0, 230));
        UiBuild.Sliced(window, UiSprites.Panel, new Color(1, 0.98f, 0.93f, 1), raycastTarget: true);
        var face = UiBuild.Sliced(UiBuild.Rect("Rabbit", window).Place(new Vector2(0, 0.5f), new Vector2(260, 260), new Vector2(170, 0)), UiSprites.Rabbit, Color.white);
        face.preserveAspect = true;
        guide.messageText = UiBuild.Label(UiBuild.Rect("Message", window).Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 280), new Vector2(0, 10)), "", 58, Ink, TextAnchor.UpperLeft, bold: true);
        // The window's centre at 230 and height of 360 put its top at 410. The plate's centre is
        // 10 above that, at 420, and half of 110 brings its top to 475, just under
        // CharactersBottom at 480. Moving or enlarging either one means checking that constant.
        var plate = UiBuild.Rect("NamePlate", window).Place(new Vector2(0, 1), new Vector2(420, 110), new Vector2(560, 10));
        UiBuild.Sliced(plate, UiSprites.Button, new Color(0.42f, 0.35f, 0.65f, 1));
        var dialogue = window.gameObject.AddComponent<DialogueWindow>();
        // The screen and the DialogueWindow hold the same label, and below also the same back
        // panel, so a change through one shows in the other.
        dialogue.messageText = guide.messageText;
        dialogue.nameText = UiBuild.Label(UiBuild.Rect("Name", plate).Stretch(), "", 52, Color.white, bold: true);
        dialogue.namePlate = plate.gameObject;
        dialogue.backdropBar = back.gameObject;
        dialogue.faceImage = face;
        // Flattens characters and emotions into one list: two characters with three emotions each
        // would give six entries. It walks the whole character table, and an entry whose file is
        // missing stays in the list with a null Picture.
        dialogue.facePictures = [.. DialogueCharacterTable.Characters.Values.SelectMany(c => c.Emotions.Select(e => new DialogueWindow.FacePicture { Character = c.Name, Emotion = e, Picture = FaceSprite(CastPicturePath(c, e)) }))];
        guide.dialogueWindow = dialogue;
        guide.nextButton = ButtonTemplates.Tap(DynamicTutorialScreen.NextButtonName, window, new Vector2(1, 0), new Vector2(280, 130), new Vector2(-180, 95), "つぎへ", Orange, root.gameObject, out _);
        guide.messageWindow = window.gameObject;
        back.gameObject.SetActive(false);
        window.gameObject.SetActive(false);
    }

    /// <summary>The tutorial screen template.</summary>
    public static SceneObject BuildTutorial()
    {
        var root = PlaceholderTemplates.ScreenRoot(GlobalVariables.TutorialScreenName, 0, out var canvas);
        var screen = root.gameObject.AddComponent<TutorialScreen>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        // Creation order is draw order here: background, clouds, rabbit, greeting, with the
        // dialogs added last and so on top.
        UiBuild.Image(UiBuild.Rect("Background", root).Stretch(), new Color(0.98f, 0.86f, 0.7f, 1));
        (float X, float Y, float Scale)[] puffs = [(0.12f, 0.8f, 1.2f), (0.88f, 0.75f, 1f), (0.15f, 0.2f, 1f), (0.85f, 0.25f, 1.3f)];
        foreach (var (x, y, scale) in puffs)
            UiBuild.Sliced(UiBuild.Rect("Cloud", root).Place(new Vector2(x, y), new Vector2(320, 224) * scale, Vector2.Zero), UiSprites.CloudPuff, new Color(1, 1, 1, 0.5f));
        UiBuild.Sliced(UiBuild.Rect("Rabbit", root).Place(new Vector2(0.1f, 0.5f), new Vector2(300, 300), Vector2.Zero), UiSprites.Rabbit, Color.white);
        UiBuild.Label(UiBuild.Rect("Welcome", root).Place(new Vector2(0.5f, 1), new Vector2(2000, 150), new Vector2(0, -90)), "ようこそ！", 90, new Color(0.42f, 0.35f, 0.65f, 1), bold: true);

        var name = BuildName();
        var birthday = BuildBirthday();
        foreach (var template in new[] { name, birthday })
        {
            // Deactivated before joining the screen, so neither dialog appears together with it.
            // Passing false to SetParent keeps the dialog's local placement instead of its world
            // position.
            template.SetActive(false);
            template.transform.SetParent(root, false);
        }

        screen.nameInputDialogPrefab = name;
        screen.birthdayInputDialogPrefab = birthday;
        return root.gameObject;
    }

    /// <summary>
    /// DialogTemplates.Frame supplies the panel and the canvas group; the field and button made
    /// here are stored in the dialog component. The body text is raised to y 150 to leave room for
    /// the field, which spans -85 to 45.
    /// </summary>
    private static SceneObject BuildName()
    {
        var root = DialogTemplates.Frame("TutorialScreenNameInputDialog", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<TutorialScreenNameInputDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "ニックネーム";
        body.text = "きみの なまえを おしえてね。\n（あとから かえられます）";
        body.rectTransform.anchoredPosition = new Vector2(0, 150);
        dialog.nicknameInputField = Field(panel, "NicknameInputField", "ニックネーム", new Vector2(1000, 130), new Vector2(0, -20), InputField.ContentType.Standard, 10);
        dialog.okButton = ButtonTemplates.Tap("OKButton", panel, new Vector2(0.5f, 0), new Vector2(480, 150), new Vector2(0, 130), "OK", Orange, root.gameObject, out _);
        return root.gameObject;
    }

    /// <summary>
    /// The date row is laid out by hand from the panel's middle. The year field spans x -570 to
    /// -270 and its unit -270 to -180; the month -120 to 80 and 80 to 170; the day 230 to 430 and
    /// 430 to 520. Each unit touches its field and 60 separates the groups, so widening one field
    /// means moving its neighbours.
    /// </summary>
    private static SceneObject BuildBirthday()
    {
        var root = DialogTemplates.Frame("TutorialScreenBirthdayInputDialog", out var panel, out var group);
        var dialog = root.gameObject.AddComponent<TutorialScreenBirthdayInputDialog>();
        dialog.dialogBackgroundCanvasGroup = group;
        var (header, body) = DialogTemplates.Texts(panel);
        header.text = "生年月日";
        body.text = "たんじょうびを おしえてね。";
        body.rectTransform.anchoredPosition = new Vector2(0, 190);
        // The date shown in the three fields is only a placeholder; their text starts empty.
        // Content type and limit restrict the kind and number of characters, not the value, so 99
        // can be typed as a month.
        dialog.yearInputField = Field(panel, "YearInputField", "2015", new Vector2(300, 130), new Vector2(-420, 20), InputField.ContentType.IntegerNumber, 4);
        Unit(panel, "年", new Vector2(-225, 20));
        dialog.monthInputField = Field(panel, "MonthInputField", "4", new Vector2(200, 130), new Vector2(-20, 20), InputField.ContentType.IntegerNumber, 2);
        Unit(panel, "月", new Vector2(125, 20));
        dialog.dayInputField = Field(panel, "DayInputField", "1", new Vector2(200, 130), new Vector2(330, 20), InputField.ContentType.IntegerNumber, 2);
        Unit(panel, "日", new Vector2(475, 20));
        ButtonTemplates.Tap(TutorialScreenBirthdayInputDialog.SkipButtonName, panel, new Vector2(0.5f, 0), new Vector2(420, 150), new Vector2(-280, 130), "スキップ", Grey, root.gameObject, out _);
        dialog.okButton = ButtonTemplates.Tap(TutorialScreenBirthdayInputDialog.OkButtonName, panel, new Vector2(0.5f, 0), new Vector2(420, 150), new Vector2(280, 130), "OK", Orange, root.gameObject, out _);
        dialog.debugSkipButton = ButtonTemplates.Tap(TutorialScreenBirthdayInputDialog.DebugAllSkipButtonName, panel, new Vector2(1, 1), new Vector2(300, 100), new Vector2(-190, -75), "全スキップ", Grey, root.gameObject, out var debugLabel);
        // The longer caption gets a smaller font to suit its 300 × 100 button, which is why the
        // label is taken from the out parameter here and discarded for the other buttons.
        debugLabel.fontSize = 40;
        return root.gameObject;
    }

    private static void Unit(RectTransform panel, string text, Vector2 position) =>
        UiBuild.Label(UiBuild.Rect("Unit", panel).Place(Center, new Vector2(90, 130), position), text, 56, Ink, bold: true);

    private static InputField Field(RectTransform panel, string name, string placeholder, Vector2 size, Vector2 position, InputField.ContentType type, int limit)
    {
        var rect = UiBuild.Rect(name, panel).Place(Center, size, position);
        UiBuild.Sliced(rect, UiSprites.Button, FieldColor, raycastTarget: true);
        var field = rect.gameObject.AddComponent<InputField>();
        // Text and hint share one inset size, 30 in from the sides and 10 from top and bottom, so
        // the typed text takes the hint's place: a 1000 × 130 field leaves 940 × 110.
        var text = UiBuild.Label(UiBuild.Rect("Text", rect).Place(Center, size - new Vector2(60, 20), Vector2.Zero), "", 56, Ink);
        // Typed markup shows as plain characters instead of styling the text.
        text.supportRichText = false;
        var hint = UiBuild.Label(UiBuild.Rect("Placeholder", rect).Place(Center, size - new Vector2(60, 20), Vector2.Zero), placeholder, 52, Hint);
        field.textComponent = text;
        field.placeholder = hint;
        field.contentType = type;
        field.characterLimit = limit;
        return field;
    }
}
