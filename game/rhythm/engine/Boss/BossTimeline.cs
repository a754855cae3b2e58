using Engine.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Music;
using Tovi.Notes;

namespace Tovi.InGame.Boss;

/// <summary>
/// The boss fight against the song clock: appearance, normal attacks countered within 100 ms, the end of the span
/// and the finish attack when the boss's life is gone. Counters count only while the boss is on stage, and attacks
/// not played out when the span ends are dropped, so they never take taps meant for notes. The end is decided only
/// once the boss has appeared, so a span shorter than the approach lead still starts its fight before ending it.
/// </summary>
public sealed class BossTimeline
{
    /// <summary>Milliseconds on either side of an attack time in which a touch counters it.</summary>
    public const int CounterRange = 100;

    /// <summary>Delay from a countered finish to the second tutorial's closing interlude.</summary>
    public const int TutorialFinishDelay = 2000;

    private readonly List<int> _normalAttackTimeList = [];
    private readonly float _attackEffectTime;
    private readonly IBossStage _stage;
    private DynamicTutorialMode _tutorial;
    private bool _alreadyTutorialView;
    private long _closingInterludeAt = -1;

    /// <summary>Creates a timeline whose approach starts <paramref name="attackEffectTime"/> ms before each attack.</summary>
    public BossTimeline(IBossStage stage, float attackEffectTime)
    {
        _stage = stage;
        _attackEffectTime = attackEffectTime;
    }

    /// <summary>The approach's lead time with the default note speed and lane length.</summary>
    public static float DefaultAttackEffectTime => (NotesConst.NoteViewTime * 12.31117f / NotesConst.LaneLength) + 1416.6666f;

    public int StartTime { get; private set; }

    public int EndTime { get; private set; }

    /// <summary>The boss has appeared.</summary>
    public bool IsStart { get; private set; }

    /// <summary>The end of the span has been handled.</summary>
    public bool IsEnd { get; private set; }

    public int LastAttackMotionTime { get; private set; }

    /// <summary>Time of the pending finish attack; 0 when none.</summary>
    public int FinishAttackTime { get; private set; }

    /// <summary>A tutorial attack waits for the player's tap.</summary>
    public bool WaitTutorialBossTap { get; private set; }

    /// <summary>The rhythm tutorial the fight belongs to; none for a normal stage.</summary>
    public DynamicTutorialMode Tutorial => _tutorial;

    /// <summary>Earliest remaining normal attack time; 0 when none.</summary>
    public int NextNormalAttackTime => _normalAttackTimeList.Count > 0 ? _normalAttackTimeList[^1] : 0;

    /// <summary>Normal attacks left to play.</summary>
    public int RemainingAttacks => _normalAttackTimeList.Count;

    /// <summary>Reads the chart's first boss span and its attacks; fails when the chart has no boss.</summary>
    public void Load(IReadOnlyList<MusicEvent> appear, IReadOnlyList<MusicEvent> attacks, DynamicTutorialMode tutorial)
    {
        if (appear.Count == 0)
            throw new InvalidOperationException(MusicManager.NoBossAppearMessage);
        StartTime = appear[0].KeyTime;
        EndTime = appear[0].KeyTime + appear[0].EffectiveTime;
        IsStart = IsEnd = false;
        FinishAttackTime = 0;
        LastAttackMotionTime = 0;
        WaitTutorialBossTap = false;
        _alreadyTutorialView = false;
        _closingInterludeAt = -1;
        _tutorial = tutorial;
        _normalAttackTimeList.Clear();
        foreach (var a in attacks)
            _normalAttackTimeList.Add(a.KeyTime);
        // Latest first; equal times keep their file order.
        var ordered = _normalAttackTimeList.Select((t, i) => (t, i)).OrderByDescending(p => p.t).ThenBy(p => p.i).Select(p => p.t).ToArray();
        _normalAttackTimeList.Clear();
        _normalAttackTimeList.AddRange(ordered);
        if (_tutorial == DynamicTutorialMode.None && !ordered.Any(t => t >= StartTime && t + CounterRange < EndTime - _attackEffectTime))
            Log.Warning($"[BossManager]:ボスの攻撃が終了判定より前にありません : span {StartTime}-{EndTime}, decision {EndTime - _attackEffectTime:0}, attacks {ordered.Length}");
    }

    /// <summary>One frame at song time <paramref name="e"/> with the boss's life.</summary>
    public void Step(long e, int bossLife)
    {
        if (e < 1)
            return;
        if (_closingInterludeAt >= 0 && e >= _closingInterludeAt)
        {
            _closingInterludeAt = -1;
            _stage.TutorialInterlude(BossTutorialInterlude.SecondAfterFinish);
        }

        if (!_alreadyTutorialView)
        {
            if (_tutorial == DynamicTutorialMode.RhythmTutorialSecond && IsStart && e >= StartTime + 1500)
            {
                _alreadyTutorialView = true;
                _stage.TutorialInterlude(BossTutorialInterlude.SecondAfterAppear);
            }
            else if (_tutorial == DynamicTutorialMode.RhythmTutorialFirst && !IsStart && e >= StartTime - 1000)
            {
                _alreadyTutorialView = true;
                _stage.TutorialInterlude(BossTutorialInterlude.FirstBeforeBoss);
            }
        }

        if (!IsStart && e >= StartTime)
        {
            IsStart = true;
            _stage.Appear();
        }
        else if (IsStart && !IsEnd && e >= EndTime - _attackEffectTime)
        {
            EndSpan(bossLife);
        }

        StepNormalAttack(e);
        StepFinishAttack(e);
    }

    /// <summary>
    /// The attack time a touch at <paramref name="e"/> could counter, or 0; only while the boss is on stage. An attack
    /// the tutorial waits on takes any touch: the clock may have stopped past its window after a long frame.
    /// </summary>
    public int GetNearAttackTime(double e)
    {
        if (!IsStart)
            return 0;
        var t = FinishAttackTime >= 1 ? FinishAttackTime : IsEnd ? 0 : NextNormalAttackTime;
        if (WaitTutorialBossTap)
            return t;
        return t > 0 && t - CounterRange <= e && e <= t + CounterRange ? t : 0;
    }

    /// <summary>A touch began at <paramref name="e"/>: counters the due attack; false when there is none to counter.</summary>
    public bool OnTouchBegan(double e)
    {
        if (_tutorial != DynamicTutorialMode.None)
        {
            if (!WaitTutorialBossTap)
                return false;
            WaitTutorialBossTap = false;
            _stage.TutorialWait(false);
            if (FinishAttackTime == 0)
            {
                Counter();
            }
            else
            {
                FinishCounter();
                _closingInterludeAt = (long)e + TutorialFinishDelay;
            }

            return true;
        }

        if (GetNearAttackTime(e) == 0)
            return false;
        if (FinishAttackTime >= 1)
            FinishCounter();
        else
            Counter();
        return true;
    }

    /// <summary>A normal attack countered.</summary>
    public void Counter()
    {
        if (_normalAttackTimeList.Count == 0)
            return;
        _normalAttackTimeList.RemoveAt(_normalAttackTimeList.Count - 1);
        _stage.Countered();
    }

    /// <summary>The finish attack countered.</summary>
    public void FinishCounter()
    {
        if (FinishAttackTime == 0)
            return;
        FinishAttackTime = 0;
        _stage.FinishCountered();
    }

    private void EndSpan(int bossLife)
    {
        IsEnd = true;
        _normalAttackTimeList.Clear();
        if (bossLife > 0)
        {
            _stage.Leave();
            return;
        }

        _stage.Approach(EndTime);
        FinishAttackTime = EndTime;
    }

    private void StepNormalAttack(long e)
    {
        if (!IsStart || IsEnd || _normalAttackTimeList.Count == 0)
            return;
        var t = _normalAttackTimeList[^1];
        if (t != LastAttackMotionTime && e + _attackEffectTime >= t)
        {
            _stage.Approach(t);
            LastAttackMotionTime = t;
        }

        if (_tutorial == DynamicTutorialMode.RhythmTutorialSecond && e >= t)
        {
            BeginTutorialWait();
            return;
        }

        if (e < t + CounterRange)
        {
            _stage.Move(t, e);
            return;
        }

        _normalAttackTimeList.RemoveAt(_normalAttackTimeList.Count - 1);
        _stage.AttackThrough();
    }

    private void StepFinishAttack(long e)
    {
        if (FinishAttackTime <= 0)
            return;
        var t = FinishAttackTime;
        if (_tutorial == DynamicTutorialMode.RhythmTutorialSecond && e >= t)
        {
            BeginTutorialWait();
            return;
        }

        if (e < t + CounterRange)
        {
            _stage.Move(t, e);
            return;
        }

        FinishAttackTime = 0;
        _stage.FinishThrough();
    }

    private void BeginTutorialWait()
    {
        if (WaitTutorialBossTap)
            return;
        WaitTutorialBossTap = true;
        _stage.TutorialWait(true);
    }
}
