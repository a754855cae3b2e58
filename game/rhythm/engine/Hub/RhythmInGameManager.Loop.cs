using Engine.Input;
using R3;
using Tovi.CommonScript.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame.UI;
using Tovi.Sound;

namespace Tovi.InGame;

public partial class RhythmInGameManager
{
    private IDisposable? _lifeSubscription;

    /// <summary>The paid continue the HUD offers; the server call on the player record unless set before <see cref="Initialize"/>.</summary>
    public ContinueFlow? ContinueFlow { get; set; }

    /// <summary>
    /// Wires the touch callbacks, initialises the sub-managers in the stage's order, watches life for a game over
    /// and registers the hub.
    /// </summary>
    public void Initialize(Core.RhythmInGameSequencer sequencer)
    {
        Sequencer = sequencer;
        Input.multiTouchEnabled = true;
        _touchManager.Initialize(OnTouchBegan, OnTouchMoved, OnTouchEnded, OnTouchStationary, OnTouchCanceled);
        if (TimeManager is { } time)
        {
            _touchManager.TouchTime = new EventTouchTime(time);
            time.Initialize(this);
        }

        NoteManager?.Initialize(this);
        ParameterManager?.Initialize(this);
        if (NoteManager is { } notes && ParameterManager is { } scored)
        {
            notes.Judged -= scored.Judge;
            notes.Judged += scored.Judge;
        }

        CharacterManager?.Initialize(this, InGameDataManager.Instance.PlayerCharacterData.Id);
        PetManager?.Initialize(this);
        BackGroundManager?.Initialize(this);
        if (BossManager is { } boss)
        {
            boss.Initialize(this);
            boss.FightEvent -= OnBossFightEvent;
            boss.FightEvent += OnBossFightEvent;
        }

        if (ParameterManager is { } parameters)
            RhythmInGameUIController?.Initialize(parameters, InGameDataManager.Instance.MusicData, this, ContinueFlow ??= new ContinueFlow(static () => DataManager.Instance?.PlayerInfo?.DefinitionUser));
        CameraManager?.Initialize(this);
        _skillManager.Initialize(this);
        ResultUIManager?.Initialize(this);
        _lifeSubscription?.Dispose();
        _lifeSubscription = ParameterManager?.PlayerLife.Skip(1).Where(static life => life < 1)
            .Subscribe(this, static (_, self) => self.GameOver());
        Register();
    }

    /// <summary>
    /// One frame: the notes move and the background scrolls; then, once the song clock is past 0, the skills'
    /// windows and the touches (not while paused), each judged at its own time; only then the notes' Miss checks
    /// and the boss's step, so a press of this frame is never judged after the frame has passed it; last the
    /// cameras' character moves. Always true.
    /// </summary>
    public bool Execute()
    {
        NoteManager?.Execute();
        BackGroundManager?.Execute();
        long t = TimeManager?.ElapsedTime() ?? 0;
        if (t <= 0)
        {
            BossManager?.Execute();
            return true;
        }

        _skillManager.TimeSync(t);
        if (!IsPaused)
            _touchManager.TimeSync((int)Math.Min(t, int.MaxValue));
        NoteManager?.CheckMisses();
        BossManager?.Execute();
        CameraManager?.ExecuteMoveEvent();
        return true;
    }

    private void OnTouchBegan(TouchDataBase touch)
    {
        if (TimeManager is not { } time || time.IsPaused())
            return;
        double t = touch.BeganSongTime;
        NoteManager?.CheckMissesBefore(t);
        var note = NoteManager?.GetNearestTimeNote(t, touch.FingerID);
        int attack = BossManager?.GetNearAttackTime(t) ?? 0;
        if (attack == 0 || (note is not null && note.Time < attack))
        {
            if (!(NoteManager?.OnTouchBegan(touch) ?? false))
                PlayEmptyTap();
            return;
        }

        if (attack < 1 || !BossManager!.OnTouchBegan(touch))
            PlayEmptyTap();
    }

    private void OnTouchMoved(TouchDataBase touch) => NoteManager?.OnTouchMoved(touch);

    private void OnTouchEnded(TouchDataBase touch) => NoteManager?.OnTouchEnded(touch);

    private void OnTouchStationary(TouchDataBase touch) => NoteManager?.OnTouchStationary(touch);

    private void OnTouchCanceled(TouchDataBase touch) => NoteManager?.OnTouchCanceled(touch);

    private static void PlayEmptyTap() => SoundManager.CachedInstance?.PlaySE(SEData.CueType.se_ing_042);
}
