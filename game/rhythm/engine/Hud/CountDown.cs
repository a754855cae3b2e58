using Engine.Core;
using Engine.UI;
using Tovi.Sound;

namespace Tovi.RhythmInGame.UI;

/// <summary>The resume countdown: counts whole seconds down on unscaled time while shown, with a tick sound each.</summary>
public sealed class CountDown : Behaviour
{
    /// <summary>Seconds from shown to resumed.</summary>
    public const float Seconds = 2f;

    public Text? _text;
    private float _shownAt;
    private int _lastTick;

    /// <summary>Plays the tick sound.</summary>
    public static void CallFromAnimatorPlaySE() => SoundManager.CachedInstance?.PlaySE(SEData.CueType.se_sys_002);

    protected override void OnEnable()
    {
        _shownAt = Time.unscaledTime;
        _lastTick = 0;
        Tick();
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        var left = (int)MathF.Ceiling(Seconds - (Time.unscaledTime - _shownAt));
        if (left < 1 || left == _lastTick)
            return;
        _lastTick = left;
        if (_text)
            _text!.text = HudNumbers.Text(left);
        CallFromAnimatorPlaySE();
    }
}
