using Tovi.InGame.Effect;

namespace Tovi.Notes;

/// <summary>Runs the hold effect of one hold record while it is held.</summary>
public sealed class HoldEffectController : IHoldEffect
{
    private EffectBase? _effect;

    public EffectBase? Effect => _effect;

    public void Play()
    {
        Clear();
        _effect = EffectManager.Instance.Play(EffectType.Hold);
    }

    public void Stop() => Clear();

    public void Clear()
    {
        if (_effect is { IsPlayed: true } e)
            e.Stop();
        _effect = null;
    }
}
