using System.Numerics;
using Engine.Core;
using Engine.UI;
using R3;
using Tovi.InGame.Data;
using Tovi.InGame.Music;
using Tovi.Notes;
using Tovi.Sound;

namespace Tovi.InGame.Boss;

/// <summary>
/// The stage's boss: runs the fight's timeline each frame against the song clock, slides the boss toward each
/// attack, keeps its life gauge, and tells the stage values when the fight starts and ends and who was hit.
/// </summary>
public sealed class BossManager : SubManagerBase, IBossStage
{
    /// <summary>The boss offset's resting local x.</summary>
    public const float BossDefaultPositionX = -7.5728888511657715f;

    public Transform? _objectOffsetObj;
    public RectTransform? _gaugeRoot;
    public Image? _gauge;
    public NotePool? _notePool;

    private BossTimeline? _timeline;
    private IDisposable? _lifeSubscription;

    /// <summary>Raised with each event of the fight, for the figures and the tutorial to follow.</summary>
    public event Action<string>? FightEvent;

    /// <summary>The fight's timeline once the chart was read.</summary>
    public BossTimeline? Timeline => _timeline;

    /// <summary>Earliest remaining normal attack time; 0 when none.</summary>
    public int NextNormalAttackTime => _timeline?.NextNormalAttackTime ?? 0;

    /// <summary>Time of the pending finish attack; 0 when none.</summary>
    public int FinishAttackTime => _timeline?.FinishAttackTime ?? 0;

    private ParameterManager? Parameters => InGameManager?.ParameterManager;

    private long Now => InGameManager?.TimeManager?.ElapsedTime() ?? 0;

    /// <inheritdoc />
    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        _lifeSubscription?.Dispose();
        if (inGameManager.ParameterManager is { } p)
            _lifeSubscription = p.BossLife.Subscribe(this, static (life, self) => self.ShowLife(life));
        _gaugeRoot?.gameObject.SetActive(false);
    }

    /// <summary>Reads the chart's boss span and attacks; fails when the chart has no boss.</summary>
    public void StartGame(MusicManager music, DynamicTutorialMode tutorial) => StartGame(music.BossAppearList, music.BossAttackList, tutorial);

    /// <summary>Reads a boss span and its attacks.</summary>
    public void StartGame(IReadOnlyList<MusicEvent> appear, IReadOnlyList<MusicEvent> attacks, DynamicTutorialMode tutorial)
    {
        _timeline = new BossTimeline(this, BossTimeline.DefaultAttackEffectTime);
        _timeline.Load(appear, attacks, tutorial);
    }

    /// <summary>The per-frame step.</summary>
    public void Execute()
    {
        if (_timeline is null || Parameters is not { } p)
            return;
        long now = Now;
        _timeline.Step(now, p.BossLife.CurrentValue);
        if (Tovi.InGame.DebugMenu.DebugVariables.BossCounterAutoPlayFlag && now >= 1)
            DebugCounter();
    }

    /// <summary>
    /// The debug auto-counter: counters the pending finish, else the earliest attack, within 100 ms after its time. In a
    /// tutorial it does only what a child can: the tap an attack waits for (the first tutorial's boss waits for none, so
    /// its attacks get through and the tutorial ends by itself).
    /// </summary>
    public void DebugCounter()
    {
        if (_timeline is not { } timeline)
            return;
        long e = Now;
        if (timeline.Tutorial != DynamicTutorialMode.None)
        {
            if (timeline.WaitTutorialBossTap)
                timeline.OnTouchBegan(e);
            return;
        }

        int finish = timeline.FinishAttackTime;
        if (finish > 0 && finish <= e && e <= finish + BossTimeline.CounterRange)
        {
            timeline.FinishCounter();
            return;
        }

        int next = timeline.NextNormalAttackTime;
        if (next > 0 && next <= e && e <= next + BossTimeline.CounterRange)
            timeline.Counter();
    }

    /// <summary>The attack time a touch now could counter, or 0.</summary>
    public int GetNearAttackTime(double elapsedTime) => _timeline?.GetNearAttackTime(elapsedTime) ?? 0;

    /// <summary>Counters the attack due at the moment the touch began; false when there is none.</summary>
    public bool OnTouchBegan(Tovi.InGame.Touch.TouchDataBase touch)
    {
        ArgumentNullException.ThrowIfNull(touch);
        return _timeline?.OnTouchBegan(touch.BeganSongTime) ?? false;
    }

    void IBossStage.Appear()
    {
        _gaugeRoot?.gameObject.SetActive(true);
        Parameters?.StartBoss();
        Play(SEData.CueType.se_ing_023, "appear");
    }

    void IBossStage.Approach(int attackTime) => FightEvent?.Invoke("approach");

    void IBossStage.Move(int attackTime, long elapsed)
    {
        if (!_objectOffsetObj || InGameManager is null)
            return;
        var offset = _objectOffsetObj!;
        var lead = attackTime - elapsed;
        var x = -(float)lead / NotesConst.NoteViewTime * NotesConst.LaneLength;
        var local = offset.localPosition;
        local.X = x >= -12.3117f ? Math.Min(x, 0) + BossDefaultPositionX : -12.3117f + BossDefaultPositionX;
        offset.localPosition = local;
    }

    void IBossStage.AttackThrough()
    {
        Rest();
        _notePool?.PushJudge(false);
        Parameters?.NormalBossAttackDamageMiss();
        Play(SEData.CueType.se_ing_025, "through");
    }

    void IBossStage.Countered()
    {
        Parameters?.AttackToBoss();
        _notePool?.PushJudge(true);
        Rest();
        Play(SEData.CueType.se_ing_024, "counter");
    }

    void IBossStage.Leave()
    {
        Parameters?.EndBoss(false, false);
        FightEvent?.Invoke("leave");
    }

    void IBossStage.FinishThrough()
    {
        _notePool?.PushJudge(false);
        Parameters?.EndBoss(true, false);
        Rest();
        Play(SEData.CueType.se_ing_025, "finish through");
    }

    void IBossStage.FinishCountered()
    {
        _notePool?.PushJudge(true);
        Rest();
        Play(SEData.CueType.se_ing_031, "finish counter");
        Parameters?.EndBoss(true, true);
    }

    void IBossStage.TutorialInterlude(BossTutorialInterlude interlude) => FightEvent?.Invoke(interlude.ToString());

    void IBossStage.TutorialWait(bool waiting)
    {
        if (InGameManager?.TimeManager is not { } time)
            return;
        if (waiting)
            time.Pause();
        else
            time.Resume();
    }

    protected override void OnDestroy() => _lifeSubscription?.Dispose();

    private void ShowLife(int life)
    {
        if (_gauge && Parameters is { } p)
            _gauge!.fillAmount = p.BossMaxLife > 0 ? life / (float)p.BossMaxLife : 0;
    }

    private void Rest()
    {
        if (!_objectOffsetObj)
            return;
        var local = _objectOffsetObj!.localPosition;
        _objectOffsetObj.localPosition = new Vector3(BossDefaultPositionX, local.Y, local.Z);
    }

    private void Play(SEData.CueType cue, string fightEvent)
    {
        SoundManager.CachedInstance?.PlaySE(cue);
        FightEvent?.Invoke(fightEvent);
    }
}
