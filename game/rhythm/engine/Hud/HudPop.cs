using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// A HUD element's own short animation, restarted each time it is shown: it pops in with a bounce, rises a little,
/// and, with a life set, fades and hides itself. Runs without tweens, so repeating it costs nothing.
/// </summary>
public sealed class HudPop : Behaviour
{
    /// <summary>Seconds shown; 0 keeps it shown.</summary>
    public float _life = 0.6f;

    /// <summary>Layout units it rises over its life.</summary>
    public float _rise = 40f;

    /// <summary>Start scale of the pop.</summary>
    public float _from = 0.4f;

    /// <summary>Runs on unscaled time (animates while the stage is paused).</summary>
    public bool _unscaled;

    private CanvasGroup? _group;
    private Vector2 _home;
    private bool _homeSet;
    private float _age;

    public float Age => _age;

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (!_homeSet && transform is RectTransform rect)
        {
            _home = rect.anchoredPosition;
            _homeSet = true;
        }

        _age = 0;
        Apply();
    }

    protected override void Update()
    {
        _age += _unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        Apply();
        if (_life > 0 && _age >= _life)
            gameObject.SetActive(false);
    }

    /// <summary>Scale at an age in seconds: up past 1.2 in 0.12 s, back to 1 by 0.24 s.</summary>
    /// <summary>Jumps to the last moments of its fade, so a newer pop over it does not leave a ghost.</summary>
    public void FadeSoon()
    {
        if (_life > 0 && isActiveAndEnabled)
            _age = Math.Max(_age, _life * 0.85f);
    }

    public float ScaleAt(float age) => age < 0.12f ? _from + ((1.2f - _from) * age / 0.12f) : age < 0.24f ? 1.2f - (0.2f * (age - 0.12f) / 0.12f) : 1f;

    private void Apply()
    {
        float s = ScaleAt(_age);
        transform.localScale = new Vector3(s, s, 1);
        if (_life <= 0)
        {
            if (_group is not null)
                _group.alpha = Math.Clamp(_age / 0.12f, 0, 1);
            return;
        }

        float t = Math.Clamp(_age / _life, 0, 1);
        if (_homeSet && transform is RectTransform rect)
            rect.anchoredPosition = _home + new Vector2(0, _rise * t);
        if (_group is not null)
            _group.alpha = t < 0.65f ? 1f : (1f - t) / 0.35f;
    }
}
