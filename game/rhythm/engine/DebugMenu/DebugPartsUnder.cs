/*
 * Runs the bottom bar of the stage debug window. Awake makes the reactive values and must come
 * before Setup, which subscribes the texts to them and to the stage's parameters, then attaches
 * the buttons. Setup may run again whenever the window is enabled, so it first drops its old
 * subscriptions and listeners. Song and difficulty presses hand their choice to the shared
 * MusicData, and the auto-play choice lives in DebugVariables, where it outlasts this bar.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using KX.UI.ButtonUI;
using R3;
using Tovi.CommonScript.Core;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.DebugMenu;

/// <summary>
/// The stage debug window's bottom bar: live life, attack and boss life; the song and difficulty of the next
/// restart; the auto-play judgement; seek, life drop and resume.
/// </summary>
public sealed class DebugPartsUnder : Behaviour
{
    /// <summary>The test songs, in id order.</summary>
    public static readonly IReadOnlyList<string> _debugMusicIdArray = [.. Enumerable.Range(21001, 20).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Seek step of the seek button, in milliseconds.</summary>
    public const long SeekMilliseconds = 5000;

    public const string DebugTrackName = "デバッグ遷移";

    private static readonly Dictionary<GlobalEnums.Difficulty, string> _difficultyName = new()
    {
        [GlobalEnums.Difficulty.None] = "",
        [GlobalEnums.Difficulty.Easy] = "Easy",
        [GlobalEnums.Difficulty.Normal] = "Normal",
        [GlobalEnums.Difficulty.Hard] = "Hard",
    };

    private static readonly Dictionary<TimingType, string> _autoPlayName = new()
    {
        [TimingType.None] = "none",
        [TimingType.Miss] = "Miss",
        [TimingType.Good] = "Good",
        [TimingType.Great] = "Great",
        [TimingType.Perfect] = "Perfect",
    };

    public KX_Button? _resumeButton;
    public KX_Button? _musicIdButton;
    public KX_Button? _musicIdFowardButton;
    public KX_Button? _musicIdBackButton;
    public Text? _musicIdText;
    public KX_Button? _difficultyButton;
    public Text? _difficultyText;
    public KX_Button? _seekButton;
    public KX_Button? _autoPlayButton;
    public Text? _autoPlayText;
    public KX_Button? _lifeReduceButton;
    public KX_Button? _saveButton;
    public Text? _playerLifeText;
    public Text? _playerAtkText;
    public Text? _playerDefText;
    public Text? _bossLifeText;
    public KX_Button? _detailButton;
    public SceneObject? _detailRoot;

    /// <summary>
    /// These three values are null until Awake, so Setup, MusicIdIndex and the song, difficulty and
    /// auto-play handlers fail if called earlier.
    /// </summary>
    private ReactiveProperty<int> _musicId = null!;
    private ReactiveProperty<TimingType> _autoPlay = null!;
    private ReactiveProperty<GlobalEnums.Difficulty> _difficultyValue = null!;
    private DisposableBag _bindings;
    private RhythmInGameManager? _inGameManager;
    private RhythmInGameSequencer? _sequencer;

    public ReadOnlyReactiveProperty<TimingType> _autoPlayType => _autoPlay;

    public ReadOnlyReactiveProperty<GlobalEnums.Difficulty> _difficulty => _difficultyValue;

    /// <summary>The index of the shown song id.</summary>
    public int MusicIdIndex => _musicId.Value;

    /// <summary>Binds the displays and controls to the stage; earlier bindings are dropped first.</summary>
    public void Setup(RhythmInGameManager inGameManager, RhythmInGameSequencer sequencer)
    {
        _inGameManager = inGameManager;
        _sequencer = sequencer;
        _saveButton?.gameObject.SetActive(false);
        _bindings.Dispose();
        // The bag is a struct that remembers being disposed and would dispose anything added
        // afterwards. A fresh value is needed before subscribing again.
        _bindings = default;
        // A restarted stage keeps the auto-play chosen before.
        _autoPlay.Value = DebugVariables.AutoPlayType;
        // Index -1, a song outside the test list, shows as dashes.
        _musicId.Subscribe(i => SetText(_musicIdText, i >= 0 && i < _debugMusicIdArray.Count ? _debugMusicIdArray[i] : "-----")).AddTo(ref _bindings);
        _difficultyValue.Subscribe(d => SetText(_difficultyText, _difficultyName.GetValueOrDefault(d, ""))).AddTo(ref _bindings);
        // Subscribing emits at once and writes the value back to DebugVariables. The stored choice
        // must be loaded before this, or the None set in Awake would overwrite it on the first
        // set-up.
        _autoPlay.Subscribe(t =>
        {
            SetText(_autoPlayText, _autoPlayName.GetValueOrDefault(t, ""));
            DebugVariables.AutoPlayType = t;
        }).AddTo(ref _bindings);
        Bind(_musicIdFowardButton, () => ChangeMusicId(1));
        Bind(_musicIdBackButton, () => ChangeMusicId(-1));
        Bind(_difficultyButton, OnDifficultyButtonClick);
        Bind(_autoPlayButton, OnAutoPlayButtonClick);
        Bind(_seekButton, OnSeekButtonClick);
        Bind(_lifeReduceButton, OnLifeReduceButtonClick);
        Bind(_resumeButton, OnResumeButtonClick);
        Bind(_saveButton, OnSaveButtonClick);
        Bind(_detailButton, () => _detailRoot?.SetActive(true));
        if (inGameManager.ParameterManager is { } p)
        {
            p.PlayerLife.Subscribe(v => SetText(_playerLifeText, Number(v))).AddTo(ref _bindings);
            p.PlayerAtk.Subscribe(v => SetText(_playerAtkText, Number(v))).AddTo(ref _bindings);
            p.BossLife.Subscribe(v => SetText(_bossLifeText, Number(v))).AddTo(ref _bindings);
        }

        // Read after subscribing, so the texts follow. Only the shown values change here;
        // MusicData is not written until a song or difficulty button is pressed.
        var music = InGameDataManager.Instance.MusicData;
        _musicId.Value = IndexOf(music.MusicId);
        _difficultyValue.Value = music.Difficulty;
        // Shows the active skill's remaining time as it stood at set-up; unlike life and attack,
        // it has no subscription to refresh it.
        SetText(_playerDefText, inGameManager.SkillManager.GetActiveSkillRemainingTime().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Steps the song of the next restart, wrapping at both ends.</summary>
    public void ChangeMusicId(int val)
    {
        int count = _debugMusicIdArray.Count;
        // An unlisted song (-1) counts as index 0, so stepping forward from it gives index 1.
        int current = Math.Max(_musicId.Value, 0);
        // The remainder keeps the sign of its left side in C#, hence the added count. With 20
        // songs, stepping back from 0 gives -1 + 20 = 19, and stepping forward from 19 gives 20 %
        // 20 = 0.
        _musicId.Value = (((current + val) % count) + count) % count;
        InGameDataManager.Instance.MusicData.SetDebugMusicData(DebugTrackName, _debugMusicIdArray[_musicId.Value], _difficultyValue.Value);
    }

    public void OnMusicIdForwardButtonClick() => ChangeMusicId(1);

    public void OnMusicIdBackButtonClick() => ChangeMusicId(-1);

    /// <summary>Easy → Normal → Hard → Easy, for the next restart.</summary>
    public void OnDifficultyButtonClick()
    {
        // The cast below relies on Normal and Hard being 2 and 3. From 3 the sum is 4 % 4 = 0, and
        // both 0 and 1 become Easy, so the cycle skips None.
        int next = ((int)_difficultyValue.Value + 1) % 4;
        _difficultyValue.Value = next < 2 ? GlobalEnums.Difficulty.Easy : (GlobalEnums.Difficulty)next;
        // Clamped because -1 cannot index the list; an unlisted song is handed over as the first
        // id, 21001.
        InGameDataManager.Instance.MusicData.SetDebugMusicData(DebugTrackName, _debugMusicIdArray[Math.Max(_musicId.Value, 0)], _difficultyValue.Value);
    }

    /// <summary>None → Perfect → Great → Good → Miss → None.</summary>
    public void OnAutoPlayButtonClick() => _autoPlay.Value = _autoPlay.Value switch
    {
        TimingType.None => TimingType.Perfect,
        TimingType.Perfect => TimingType.Great,
        TimingType.Great => TimingType.Good,
        TimingType.Good => TimingType.Miss,
        _ => TimingType.None,
    };

    public void OnResumeButtonClick() => _inGameManager?.SimpleResume();

    public void OnSeekButtonClick()
    {
        // Moves relative to the playing position, for example from 12000 to 17000 ms, before the
        // stage resumes. Without a sound manager the press only resumes.
        if (SoundManager.CachedInstance is { } sound)
            sound.SeekBGM(sound.GetCurrentTimeBGM() + SeekMilliseconds);
        _inGameManager?.SimpleResume();
    }

    public void OnLifeReduceButtonClick() => _inGameManager?.ParameterManager?.DebugSetParameter(1);

    /// <summary>
    /// Only makes the MusicScore folder, and does nothing if it exists. Setup hides the button that
    /// calls this.
    /// </summary>
    public void OnSaveButtonClick() => Directory.CreateDirectory(Path.Combine(Application.persistentDataPath, "MusicScore"));

    /// <summary>Makes the reactive values for this bar alone.</summary>
    protected override void Awake()
    {
        // The starting index and difficulty only last until Setup replaces them with the current
        // song's.
        _musicId = new(1);
        _autoPlay = new(TimingType.None);
        _difficultyValue = new(GlobalEnums.Difficulty.Easy);
    }

    protected override void OnDestroy() => _bindings.Dispose();

    private static int IndexOf(string musicId)
    {
        for (int i = 0; i < _debugMusicIdArray.Count; i++)
        {
            if (_debugMusicIdArray[i] == musicId)
                return i;
        }

        return -1;
    }

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text)
            text!.text = value;
    }

    private void Bind(KX_Button? button, Action action)
    {
        if (button is null)
            return;
        // Listeners are not held in the bag, so they are cleared here. Otherwise each set-up would
        // add another, and after two set-ups one press would step the song twice. This also
        // removes listeners added elsewhere in code.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => action());
    }
}
