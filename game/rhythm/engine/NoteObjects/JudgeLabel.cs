using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tovi.Notes;

/// <summary>
/// A judgement word: pops in with a bounce each time it is activated, floats up (a miss sinks and tilts) and fades.
/// The newest word hides the one before it, so two words never overlap.
/// </summary>
public sealed class JudgeLabel : Behaviour
{
    public static readonly float Duration = 0.55f;

    private static JudgeLabel? s_latest;

    /// <summary>Forgets the label last shown (the game's reset).</summary>
    internal static void ResetLatest() => s_latest = null;
    private SpriteRenderer? _renderer;
    private float _age;
    private Vector3 _home;
    private bool _homeSet;

    /// <summary>Sinks and tilts instead of floating up.</summary>
    public bool Sinks { get; set; }

    public float Age => _age;

    protected override void OnEnable()
    {
        _renderer ??= GetComponentInChildren<SpriteRenderer>();
        if (!_homeSet)
        {
            _home = transform.localPosition;
            _homeSet = true;
        }

        if (s_latest is { } previous && previous != this && previous.IsAlive && previous.gameObject.activeSelf)
            previous.gameObject.SetActive(false);
        s_latest = this;
        _age = 0;
        Apply();
    }

    protected override void Update()
    {
        if (_age >= Duration)
            return;
        _age += Time.deltaTime;
        Apply();
        if (_age >= Duration)
            gameObject.SetActive(false);
    }

    /// <summary>Scale of the pop at a share of the life: overshoots to 1.25 and settles at 1.</summary>
    public static float Pop(float t) => t < 0.12f ? 0.5f + (0.75f * t / 0.12f) : t < 0.25f ? 1.25f - (0.25f * (t - 0.12f) / 0.13f) : 1f;

    private void Apply()
    {
        float t = Math.Clamp(_age / Duration, 0, 1);
        float pop = Pop(t);
        transform.localScale = new Vector3(pop, pop, 1);
        float drift = t < 0.6f ? 0 : (t - 0.6f) / 0.4f;
        float local = 1f / MathF.Max(transform.parent?.lossyScale.Y ?? 1, 1e-6f);
        transform.localPosition = _home + new Vector3(0, (Sinks ? -0.5f : 0.5f) * drift * local, 0);
        transform.localEulerAngles = new Vector3(0, 0, Sinks ? -8f * drift : 0);
        if (_renderer is not null)
            _renderer.color = _renderer.color with { a = t < 0.7f ? 1f : (1f - t) / 0.3f };
    }
}
