using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Tovi.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>A short pop of a HUD element's scale, restarted when asked again.</summary>
internal sealed class HudImpact
{
    private static readonly Vector3 Punch = new(0.25f, 0.25f, 0);
    private readonly Transform _target;
    private readonly Action _done;
    private Tween? _running;

    public HudImpact(Transform target)
    {
        _target = target;
        _done = () => _target.localScale = Vector3.One;
    }

    /// <summary>Plays the pop from the start; the one tween is kept and restarted, so a pop costs no allocation.</summary>
    public void Play()
    {
        _target.localScale = Vector3.One;
        if (_running is { active: true })
        {
            _running.Restart();
            return;
        }

        _running = UiTweens.PunchScale(_target, Punch, 0.25f, 4, 0.5f, _done).SetAutoKill(false);
    }

    public void Kill() => _running?.Kill();
}
