using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tovi.InGame.Effect;

/// <summary>
/// One pooled hit effect: a sprite burst that grows and fades over its life, or pulses until stopped when it loops.
/// Hands itself back through its end callback when the burst is over.
/// </summary>
public class EffectBase : Behaviour
{
    private Action<EffectBase>? _endCallback;
    private bool _isPlayed;
    private bool _particleAlive;
    private float _age;
    private SpriteRenderer? _renderer;
    private Color _color = Color.white;

    /// <summary>Seconds one burst lives.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>A looping effect lives until it is stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Scale at the start and at the end of the burst.</summary>
    public Vector2 ScaleRange { get; set; } = new(0.6f, 1.6f);

    public bool IsPlayed => _isPlayed;

    /// <summary>The burst is still running.</summary>
    public bool IsParticleAlive => _particleAlive;

    /// <summary>Sets the callback that hands the instance back and marks it not played.</summary>
    public void SetEndCallback(Action<EffectBase>? action)
    {
        _endCallback = action;
        _isPlayed = false;
    }

    /// <summary>Shows the effect and starts its burst from the beginning.</summary>
    public void Play()
    {
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        _isPlayed = true;
        _particleAlive = true;
        _age = 0;
        Apply();
    }

    /// <summary>Ends the effect, hands it back and hides it.</summary>
    public void Stop()
    {
        _endCallback?.Invoke(this);
        _isPlayed = false;
        _particleAlive = false;
        gameObject.SetActive(false);
    }

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is not null)
            _color = _renderer.color;
    }

    protected override void Update()
    {
        if (_particleAlive)
        {
            _age += Time.deltaTime;
            if (!Loop && _age >= Lifetime)
                _particleAlive = false;
            else
                Apply();
        }

        if (_isPlayed && !_particleAlive)
            Stop();
    }

    protected override void OnDestroy() => _endCallback = null;

    private void Apply()
    {
        float t = Loop ? (MathF.Sin(_age * 12f) * 0.5f) + 0.5f : Math.Clamp(_age / Lifetime, 0f, 1f);
        float eased = 1f - ((1f - t) * (1f - t));
        float s = ScaleRange.X + ((ScaleRange.Y - ScaleRange.X) * eased);
        transform.localScale = new Vector3(s, s, 1f);
        if (_renderer is not null)
            _renderer.color = new Color(_color.r, _color.g, _color.b, _color.a * (Loop ? 0.6f + (0.4f * t) : 1f - t));
    }
}
