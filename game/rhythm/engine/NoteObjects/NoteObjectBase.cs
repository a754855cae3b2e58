using System.Numerics;
using Engine.Core;
using R3;
using Tovi.InGame.Effect;
using static Tovi.InGame.InGameEnum;

namespace Tovi.Notes;

/// <summary>A visible note: shows one note record while in use, hides itself with a hit effect when it is judged.</summary>
public class NoteObjectBase : Behaviour
{
    /// <summary>Delay before the sway starts, in ms.</summary>
    public static int WaitSwayTime;

    /// <summary>Judgement → hit effect.</summary>
    public static readonly EffectType[] TapEffectTypes = [EffectType.None, EffectType.None, EffectType.TapGood, EffectType.TapGreat, EffectType.TapPerfect];

    private readonly List<IDisposable> _disposableList = [];

    public NoteDataBase? Data { get; private set; }

    public bool IsUse => Data is not null;

    public static EffectType EffectFor(TimingType t) => (int)t >= 0 && (int)t < TapEffectTypes.Length ? TapEffectTypes[(int)t] : EffectType.None;

    public virtual void Use(NoteDataBase data)
    {
        Data = data;
        gameObject.SetActive(true);
        AddDisposable(data.FixTimingType.Where(t => t != TimingType.None).Subscribe(this, static (t, self) => self.OnJudged(t)));
    }

    public virtual void UnUse()
    {
        Data = null;
        gameObject.SetActive(false);
        foreach (var d in _disposableList)
            d.Dispose();
        _disposableList.Clear();
    }

    public virtual Vector3 CurrentPosition() => transform.position;

    public virtual void UpdatePosition(Vector3 pos, long elapsedTime) => transform.position = pos;

    protected void AddDisposable(IDisposable d) => _disposableList.Add(d);

    /// <summary>The record's own judgement, before any skill correction.</summary>
    protected virtual void OnJudged(TimingType t)
    {
        gameObject.SetActive(false);
        EffectManager.Instance.Play(EffectFor(t));
    }

    protected override void OnDestroy() => UnUse();
}
