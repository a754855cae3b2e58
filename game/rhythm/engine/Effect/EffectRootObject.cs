using System.Numerics;
using Engine.Core;

namespace Tovi.InGame.Effect;

/// <summary>The object the hit effects live under; plays every kind once far out of view before the song starts.</summary>
public sealed class EffectRootObject : Behaviour
{
    public static readonly float WarmUpSeconds = 0.25f;

    private readonly List<EffectBase> _warmUpList = [];
    private bool _warmUpDone;
    private bool _warmUpRunning;
    private float _warmUpLeft;

    public bool WarmUpDone => _warmUpDone;

    /// <summary>Starts the warm-up unless one runs; it ends <see cref="WarmUpSeconds"/> of engine time later.</summary>
    public void WarmUp()
    {
        if (_warmUpRunning)
            return;
        _warmUpDone = false;
        _warmUpRunning = true;
        _warmUpLeft = WarmUpSeconds;
        _warmUpList.Clear();
        EffectManager.Instance.GetAllStackObjects(_warmUpList);
        foreach (var e in _warmUpList)
            e.gameObject.SetActive(true);
        var far = new Vector3(-9999f, -9999f, 0f);
        for (var t = EffectType.None; t <= EffectType.Flick; t++)
            EffectManager.Instance.Play(t, far, Vector3.Zero);
    }

    protected override void Update()
    {
        if (!_warmUpRunning)
            return;
        _warmUpLeft -= Time.deltaTime;
        if (_warmUpLeft > 0)
            return;

        // Stopping (not only hiding) hands every instance back, so the first hits find them all free.
        foreach (var e in _warmUpList)
        {
            if (e.IsPlayed)
                e.Stop();
            else
                e.gameObject.SetActive(false);
        }

        _warmUpList.Clear();
        _warmUpDone = true;
        _warmUpRunning = false;
    }

    protected override void OnDestroy() => _warmUpRunning = false;
}
