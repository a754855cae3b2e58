/*
 * Creates the debug window's object tree in code and wires its controls into the component fields.
 * Build makes the canvas and the window component, lays the bar's controls from left to right,
 * then calls BuildDetail for the panel that the bar's last button opens. No behaviour is attached
 * here: the parts bind their own listeners when the window's Start calls their Setup, so every
 * field has to be filled before then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ButtonUI;
using Tovi.InGame.Core;
using Tovi.UI;

namespace Tovi.InGame.DebugMenu;

/// <summary>Builds the stage debug window: a slim bar along the bottom and its detail panel.</summary>
public static class DebugWindowTemplates
{
    private static readonly Color Bar = new(0.1f, 0.12f, 0.18f, 0.72f);
    private static readonly Color Key = new(0.36f, 0.44f, 0.56f, 1);
    private static readonly Color Warn = new(0.86f, 0.42f, 0.36f, 1);

    /// <summary>Builds the window for a stage; it shows only in debug builds.</summary>
    public static DebugWindow Build(RhythmInGameManager hub, RhythmInGameSequencer sequencer, int sortingOrder = 20)
    {
        var root = new SceneObject("DebugWindow");
        UiBuild.OverlayCanvas(root, sortingOrder);
        root.AddComponent<GraphicRaycaster>();
        var canvas = root.GetComponent<RectTransform>()!;
        // Added before its fields are filled, which works because its set-up waits for Start. A
        // part whose field is still null at that point is skipped.
        var window = root.AddComponent<DebugWindow>();
        window._ingameManager = hub;
        window._sequencer = sequencer;

        var bar = UiBuild.Rect("DebugPartsUnder", canvas).Place(new Vector2(0.5f, 0), new Vector2(2532, 96), new Vector2(0, 48));
        UiBuild.Image(bar, Bar, raycastTarget: true);
        var under = bar.gameObject.AddComponent<DebugPartsUnder>();
        // Left edge of the next control, advanced by Value and Press, so the order of the calls
        // below is the order on screen. The first control, 130 wide, is centred at -1000 + 65 =
        // -935 and moves the edge to -860, which includes a gap of 10.
        float x = -1000;
        Text Value(string name, float width)
        {
            var t = UiBuild.Label(UiBuild.Rect(name, bar).Place(new Vector2(0.5f, 0.5f), new Vector2(width, 80), new Vector2(x + (width / 2), 0)), "", 34, Color.white, bold: true);
            x += width + 10;
            return t;
        }

        KX_Button Press(string name, string label, float width, Color color)
        {
            var b = InStageDialogTemplates.Button(name, bar, new Vector2(0.5f, 0.5f), new Vector2(x + (width / 2), 0), new Vector2(width, 80), label, color, 30);
            x += width + 10;
            return b;
        }

        under._playerLifeText = Value("PlayerLife", 130);
        under._playerAtkText = Value("PlayerAtk", 100);
        under._playerDefText = Value("PlayerDef", 90);
        under._bossLifeText = Value("BossLife", 120);
        under._musicIdBackButton = Press("MusicIdBack", "◀", 80, Key);
        under._musicIdText = Value("MusicId", 130);
        under._musicIdFowardButton = Press("MusicIdForward", "▶", 80, Key);
        under._difficultyButton = Press("Difficulty", "", 170, Key);
        // Press creates the label along with the button, so it is fetched back for the bar to
        // rewrite as the choice changes.
        under._difficultyText = under._difficultyButton.GetComponentInChildren<Text>();
        under._autoPlayButton = Press("AutoPlay", "", 190, Key);
        under._autoPlayText = under._autoPlayButton.GetComponentInChildren<Text>();
        under._seekButton = Press("Seek", "+5秒", 140, Key);
        under._lifeReduceButton = Press("LifeReduce", "HP1", 120, Warn);
        under._resumeButton = Press("Resume", "再開", 140, Key);
        // Takes its 130 units of the row even though the bar's Setup hides it, so a gap stays
        // before the detail button.
        under._saveButton = Press("Save", "保存", 120, Key);
        under._detailButton = Press("Detail", "詳細", 140, Key);
        // The same object is stored twice: here for the button that opens the panel, and in the
        // panel's own _root for closing it.
        under._detailRoot = BuildDetail(canvas, out window._debugPartsDetail);
        window._debugPartsUnder = under;
        return window;
    }

    private static SceneObject BuildDetail(RectTransform canvas, out DebugPartsDetail detail)
    {
        var panel = UiBuild.Rect("DebugPartsDetail", canvas).Place(new Vector2(1, 0), new Vector2(900, 760), new Vector2(-470, 500));
        // Switched off before the component is added, so the panel starts hidden until the detail
        // button activates it.
        panel.gameObject.SetActive(false);
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(0.14f, 0.16f, 0.22f, 0.92f), raycastTarget: true);
        detail = panel.gameObject.AddComponent<DebugPartsDetail>();
        detail._root = panel.gameObject;
        // Anchors the rows to the panel's top centre, so a more negative y lies lower. The last
        // row, at -700 and 90 high, ends at -745, inside the panel's height of 760.
        var centre = new Vector2(0.5f, 1);
        KX_Button Press(string name, string label, Vector2 at, float width) =>
            InStageDialogTemplates.Button(name, panel, centre, at, new Vector2(width, 90), label, Key, 32);
        Label(panel, "ボス自動カウンター", new Vector2(-200, -70));
        detail._bossCounterAutoPlayButton = Press("BossCounterAutoPlay", "", new Vector2(260, -70), 220);
        // The panel is already inactive, and the search passes over inactive objects unless given
        // true; without it the label would not be found.
        detail._bossCounterAutoPlayButtonText = detail._bossCounterAutoPlayButton.GetComponentInChildren<Text>(true);
        detail._bossKillButton = Press("BossKill", "ボスを倒す", new Vector2(-200, -180), 380);
        detail._seSelectButton = Press("SeSelect", "", new Vector2(-130, -290), 520);
        detail._seSelectButtonText = detail._seSelectButton.GetComponentInChildren<Text>(true);
        detail._sePlayButton = Press("SePlay", "♪", new Vector2(300, -290), 160);
        Label(panel, "ノーツ表示時間", new Vector2(-200, -400));
        detail._notesViewTimeInputField = Field(panel, "NotesViewTime", new Vector2(230, -400));
        Label(panel, "レーンの長さ", new Vector2(-200, -500));
        detail._noteLaneLengthInputField = Field(panel, "NoteLaneLength", new Vector2(230, -500));
        Label(panel, "ゆれの待ち", new Vector2(-200, -600));
        detail._notesAnimationWaitInputField = Field(panel, "NotesAnimationWait", new Vector2(230, -600));
        detail._closeButton = Press("Close", "とじる", new Vector2(0, -700), 260);
        return panel.gameObject;
    }

    private static void Label(RectTransform panel, string text, Vector2 at) =>
        UiBuild.Label(UiBuild.Rect("Label", panel).Place(new Vector2(0.5f, 1), new Vector2(440, 80), at), text, 32, Color.white, TextAnchor.MiddleLeft, bold: true);

    /// <summary>
    /// Builds one number field whose starting text and listener come later, from the detail panel's
    /// own Field method.
    /// </summary>
    private static InputField Field(RectTransform panel, string name, Vector2 at)
    {
        var rect = UiBuild.Rect(name, panel).Place(new Vector2(0.5f, 1), new Vector2(300, 80), at);
        UiBuild.Sliced(rect, UiSprites.Button, new Color(0.96f, 0.95f, 0.9f, 1), raycastTarget: true);
        var field = rect.gameObject.AddComponent<InputField>();
        var text = UiBuild.Label(UiBuild.Rect("Text", rect).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 70), Vector2.Zero), "", 34, new Color(0.25f, 0.2f, 0.16f, 1));
        // Typed tags stay visible as plain characters instead of styling the text.
        text.supportRichText = false;
        field.textComponent = text;
        // Nine characters hold at most 999999999, which fits an int, so typed digits cannot
        // overflow and be read as 0 by ParseWhole.
        field.characterLimit = 9;
        return field;
    }
}
