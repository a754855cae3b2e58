/*
 * Holds the running state of one skill: whether it is active, when it last fired, how long its
 * window lasts and how many uses are left. A subclass fills this in through Setup during
 * Initialize. SkillManager then fires the skill on notes or at game over, closes old windows with
 * TimeSync, and for each value asks CheckEnable before GetEffectedParameter. What the skill
 * changes is left to its SkillEffectiveBase; without one the skill alters no value.
 */
using Engine.Core;
using Tovi.Const;
using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Skill;

/// <summary>One skill of the character or a pet: when it fires, how long it works and how often.</summary>
public class SkillDataBase
{
    private string _id = string.Empty;
    private int _level;
    private SkillEffectiveBase? _effective;
    private SkillActivateType _activateType;
    private int _effectiveTimeLimit;
    /// <summary>
    /// Uses left. Applying the effect to a value or resurrecting spends one; firing on a note does
    /// not.
    /// </summary>
    private int _executableCount;
    private long _activatedTime;

    /// <summary>The skill is working.</summary>
    public bool _active;

    public string Id => _id;

    public int Level => _level;

    public SkillEffectiveBase? Effective
    {
        get => _effective;
        protected set => _effective = value;
    }

    public SkillActivateType ActivateType
    {
        get => _activateType;
        protected set
        {
            _activateType = value;
            // No event fires an Always skill, so it becomes active as soon as its type is set.
            if (value == SkillActivateType.Always)
                _active = true;
        }
    }

    public int EffectiveTimeLimit
    {
        get => _effectiveTimeLimit;
        set => _effectiveTimeLimit = value;
    }

    public int ExecutableCount
    {
        get => _executableCount;
        set => _executableCount = value;
    }

    /// <summary>When the skill last fired, in song ms.</summary>
    public long ActivatedTime => _activatedTime;

    public virtual void Initialize(string skillId, int skillLevel)
    {
        _id = skillId;
        _level = skillLevel;
    }

    /// <summary>
    /// Leaves the time window out and lets the effect judge the value itself; IsEffected tests the
    /// window later.
    /// </summary>
    public bool CheckEnable(SkillEffectiveType effType, int originalValue) =>
        _effective is not null && _effective.EffectiveType == effType && _active && _executableCount > 0 && _effective.CheckEnable(originalValue);

    public bool IsEffected(SkillEffectiveType effType, long checkTime)
    {
        if (_executableCount <= 0 || !_active || _effective is null || _effective.EffectiveType != effType)
            return false;
        // Both ends of the window count: fired at 5000 with a limit of 10000, the skill works from
        // 5000 to 15000. With a limit of 0 only an Always skill passes, so other skills then act
        // solely through Fire.
        return _activateType == SkillActivateType.Always
            || (_effectiveTimeLimit >= 1 && _activatedTime <= checkTime && checkTime <= _activatedTime + _effectiveTimeLimit);
    }

    /// <summary>Applies the effect when it holds at <paramref name="checkTime"/>, spending one use.</summary>
    public void GetEffectedParameter(SkillEffectiveType effType, EffectedValue value, long checkTime)
    {
        if (!IsEffected(effType, checkTime))
            return;
        // The use is spent whether or not the effect changes the value.
        _executableCount--;
        _effective!.GetEffectedParameter(value);
    }

    /// <summary>Fires on a note when its activation is Note and the draw passes.</summary>
    public bool CheckSkillNoteActivate(ParameterManager parameterManager, long time, int probability, Func<int> draw)
    {
        // Above 99 nothing is drawn. Otherwise the draw must be below the probability: at 30,
        // draws 0 to 29 pass.
        if (_activateType != SkillActivateType.Note || !(probability > 99 || draw() < probability))
            return false;
        Fire(parameterManager, time);
        return true;
    }

    /// <summary>Fires once when life has run out, while uses are left.</summary>
    public bool CheckGameOverActivate(ParameterManager parameterManager, long time)
    {
        if (_activateType != SkillActivateType.GameOver || _executableCount <= 0)
            return false;
        // Spent before healing, so a skill with a single use cannot resurrect twice.
        _executableCount--;
        Fire(parameterManager, time);
        return true;
    }

    /// <summary>Ends an expired time window.</summary>
    public void TimeSync(long time)
    {
        // A time before the activation also ends the window. Skills without a limit are left
        // alone, which keeps Always skills active.
        if (_active && _effectiveTimeLimit >= 1 && (time < _activatedTime || time > _activatedTime + _effectiveTimeLimit))
            _active = false;
    }

    public bool IsScoreUIColorChange() =>
        _active && _effective?.EffectiveType == SkillEffectiveType.ScoreUp && _activateType == SkillActivateType.Note;

    /// <summary>Milliseconds left of the running window, or 0.</summary>
    public float GetRemainintTimeLimit(long checkTime)
    {
        // An activation time below 1 counts as not fired yet. Fired at 5000 with a limit of 10000,
        // the skill has 3000 left at 12000.
        if (_effectiveTimeLimit < 1 || _activatedTime < 1)
            return 0;
        return Math.Max(0, _activatedTime + _effectiveTimeLimit - checkTime);
    }

    protected void Setup(SkillActivateType activate, int count, int timeLimit, SkillEffectiveBase? effect)
    {
        // Goes through the property, not the field, so that an Always skill is activated.
        ActivateType = activate;
        _executableCount = count;
        _effectiveTimeLimit = timeLimit;
        _effective = effect;
    }

    /// <summary>
    /// Only JudgeFix reads val2; there val is the from-judgement and val2 the to-judgement.
    /// </summary>
    protected SkillEffectiveBase? CreateEffective(SkillEffectiveType effType, int val, int val2) => effType switch
    {
        SkillEffectiveType.ScoreUp => new SkillEffectiveScoreUp(val),
        SkillEffectiveType.LifeRecover => new SkillEffectiveLifeRecover(val),
        SkillEffectiveType.BossDamageUp => new SkillEffectiveBossDamage(val),
        SkillEffectiveType.DamageCut => new SkillEffectiveDamageCut(val),
        SkillEffectiveType.JudgeFix => new SkillEffectiveJudgeFix(val, (TimingType)val, (TimingType)val2),
        _ => Undefined(effType),
    };

    /// <summary>
    /// A starting count like any other: each applied effect lowers it too.
    /// </summary>
    protected static int Unlimited => InGameConst.InfinitySkillExecutableCount;

    private void Fire(ParameterManager parameterManager, long time)
    {
        // Firing again restarts the window instead of adding to it: with a limit of 10000, a
        // second firing at 12000 moves the end to 22000. Effects that act at once, such as
        // healing, happen here.
        _active = true;
        _activatedTime = time;
        _effective?.ExecuteImmediate(parameterManager);
    }

    private static SkillEffectiveBase? Undefined(SkillEffectiveType effType)
    {
        Log.Warning($"[SkillDataBase]:タイプが定義されていません {effType}");
        return null;
    }
}
