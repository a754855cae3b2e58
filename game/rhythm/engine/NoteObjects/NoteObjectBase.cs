using System.Numerics;
using Engine.Core;
using Tovi.InGame.Effect;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A visible note: shows one note record while in use, hides itself with a hit effect when it is judged.</summary>
public class NoteObjectBase : Behaviour, INoteView
{
    /// <summary>Delay before the sway starts, in ms.</summary>
    public static int WaitSwayTime;

    /// <summary>Judgement → hit effect.</summary>
    public static readonly EffectType[] TapEffectTypes = [EffectType.None, EffectType.None, EffectType.TapGood, EffectType.TapGreat, EffectType.TapPerfect];

    /// <summary>The sway of the head, when the note has one.</summary>
    public NoteSway? _swayAnimator;

    private float _swayDue = -1;
    private int _swayLane;
    private bool _swayHold;

    public NoteDataBase? Data { get; private set; }

    public bool IsUse => Data is not null;

    public static EffectType EffectFor(TimingType t) => (int)t >= 0 && (int)t < TapEffectTypes.Length ? TapEffectTypes[(int)t] : EffectType.None;

    /// <summary>Shows the record; its judgements reach <see cref="OnJudged"/> after the note manager's handlers.</summary>
    public virtual void Use(NoteDataBase data)
    {
        Data = data;
        data.View = this;
        gameObject.SetActive(true);
    }

    public virtual void UnUse()
    {
        if (Data is { } d && ReferenceEquals(d.View, this))
            d.View = null;
        Data = null;
        gameObject.SetActive(false);
    }

    /// <summary>Starts the sway after <see cref="WaitSwayTime"/> ms; the wait is the object's own and outlives <see cref="UnUse"/>.</summary>
    public void StartSway(int laneIndex, bool isHold)
    {
        if (_swayAnimator is null)
            return;
        _swayLane = laneIndex;
        _swayHold = isHold;
        if (WaitSwayTime <= 0)
        {
            _swayDue = -1;
            _swayAnimator.Play(laneIndex, isHold);
        }
        else
        {
            _swayDue = Time.time + (WaitSwayTime / 1000f);
        }
    }

    protected override void Update()
    {
        if (_swayDue < 0 || Time.time < _swayDue)
            return;
        _swayDue = -1;
        _swayAnimator?.Play(_swayLane, _swayHold);
    }

    public virtual Vector3 CurrentPosition() => transform.position;

    public virtual void UpdatePosition(Vector3 pos, long elapsedTime) => transform.position = pos;

    void INoteView.OnFixTiming(TimingType timingType) => OnJudged(timingType);

    void INoteView.OnStartTiming(TimingType timingType) => OnStartJudged(timingType);

    /// <summary>A hold's start judgement; only hold objects act on it.</summary>
    protected virtual void OnStartJudged(TimingType t)
    {
    }

    /// <summary>The record's own judgement, before any skill correction.</summary>
    protected virtual void OnJudged(TimingType t)
    {
        gameObject.SetActive(false);
        EffectManager.Instance.Play(EffectFor(t));
    }

    protected override void OnDestroy() => UnUse();
}
