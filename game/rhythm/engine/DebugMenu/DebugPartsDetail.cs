/*
 * Drives the detail panel of the stage debug window. Setup takes the stage's manager and, on its
 * first call, binds every control through Bind. Two reactive values hold the boss-counter switch
 * and the selected effect: buttons change the values, and subscriptions write them to the button
 * texts. The switch is also copied to DebugVariables, while the three input fields write straight
 * to static note settings, which therefore outlast the panel.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using KX.UI.ButtonUI;
using R3;
using Tovi.Const;
using Tovi.InGame.Core;
using Tovi.Notes;
using Tovi.Sound;

namespace Tovi.InGame.DebugMenu;

/// <summary>The stage debug window's detail panel: the boss-counter auto-play, a boss kill, any stage effect and three note tunings.</summary>
public sealed class DebugPartsDetail : Behaviour
{
    public SceneObject? _root;
    public KX_Button? _closeButton;
    public KX_Button? _bossCounterAutoPlayButton;
    public Text? _bossCounterAutoPlayButtonText;
    public KX_Button? _bossKillButton;
    public KX_Button? _seSelectButton;
    public Text? _seSelectButtonText;
    public KX_Button? _sePlayButton;
    public InputField? _notesViewTimeInputField;
    public InputField? _noteLaneLengthInputField;
    public InputField? _notesAnimationWaitInputField;

    private ReactiveProperty<bool>? _bossCounterAutoPlay;
    private ReactiveProperty<SEData.CueType>? _se;
    private DisposableBag _bindings;
    private RhythmInGameManager? _inGameManager;
    private bool _bound;

    public ReadOnlyReactiveProperty<bool>? _bossCounterAutoPlayFlag => _bossCounterAutoPlay;

    public ReadOnlyReactiveProperty<SEData.CueType>? _seType => _se;

    /// <summary>Stores the stage's manager and sequencer.</summary>
    public void Setup(RhythmInGameManager inGameManager, RhythmInGameSequencer sequencer)
    {
        _inGameManager = inGameManager;
        _ = sequencer;
        // A later call only swaps the manager, and the boss-kill listener reads that field when
        // pressed, so it reaches the newest one. Binding twice would make one press toggle the
        // switch twice and leave it unchanged.
        if (_bound)
            return;
        _bound = true;
        Bind();
    }

    /// <summary>A tuning field's text as a whole decimal number; anything else is 0.</summary>
    public static int ParseWhole(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The effect after <paramref name="type"/>, back to the first after the last.</summary>
    public static SEData.CueType NextSe(SEData.CueType type) =>
        Enum.IsDefined(type + 1) ? type + 1 : default;

    // Binds the controls once, when the window first sets the panel up (the panel itself starts hidden).
    private void Bind()
    {
        _root?.SetActive(false);
        _closeButton?.onClick.AddListener(() => _root?.SetActive(false));
        // Starts from the stored flag because Subscribe emits the current value at once; starting
        // from false would switch a stored true off.
        var bossCounterAutoPlay = _bossCounterAutoPlay = new(DebugVariables.BossCounterAutoPlayFlag);
        var se = _se = new(default);
        bossCounterAutoPlay.Subscribe(on =>
        {
            DebugVariables.BossCounterAutoPlayFlag = on;
            if (_bossCounterAutoPlayButtonText)
                _bossCounterAutoPlayButtonText!.text = on ? "ON" : "OFF";
        }).AddTo(ref _bindings);
        _bossCounterAutoPlayButton?.onClick.AddListener(() => bossCounterAutoPlay.Value = !bossCounterAutoPlay.Value);
        _bossKillButton?.onClick.AddListener(() => _inGameManager?.ParameterManager?.DebugBossKill());
        se.Subscribe(t =>
        {
            if (_seSelectButtonText)
                _seSelectButtonText!.text = t.ToString();
        }).AddTo(ref _bindings);
        // NextSe steps by numeric value, so the walk returns to the default at the first undefined
        // number, and a gap in the enum would end it early.
        _seSelectButton?.onClick.AddListener(() => se.Value = NextSe(se.Value));
        _sePlayButton?.onClick.AddListener(() => SoundManager.CachedInstance?.PlaySE(se.Value));
        Field(_notesViewTimeInputField, NotesConst.NoteViewTime.ToString(CultureInfo.InvariantCulture), v => NotesConst.NoteViewTime = v);
        Field(_noteLaneLengthInputField, NotesConst.LaneLength.ToString(CultureInfo.InvariantCulture), v => NotesConst.LaneLength = v);
        Field(_notesAnimationWaitInputField, NoteObjectBase.WaitSwayTime.ToString(CultureInfo.InvariantCulture), v => NoteObjectBase.WaitSwayTime = v);
    }

    protected override void OnDestroy() => _bindings.Dispose();

    private static void Field(InputField? field, string current, Action<int> apply)
    {
        if (field is null)
            return;
        field.text = current;
        // Applied when editing ends, not per keystroke, so half-typed numbers never reach the
        // settings. "-5" gives -5, while "1.5" is no whole number and applies 0.
        field.onEndEdit.AddListener(text => apply(ParseWhole(text)));
    }
}
