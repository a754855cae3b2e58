using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tovi.RhythmInGame.UI;

/// <summary>The skill banner's cut-in: the band sweeps in from the right, holds, and leaves to the left.</summary>
public sealed class SkillCutIn : Behaviour
{
    /// <summary>Seconds of the whole cut-in.</summary>
    public static readonly float Duration = 1.6f;

    private const float Slide = 0.22f;

    /// <summary>Layout units the band travels in and out.</summary>
    public float _travel = 2600f;

    private CanvasGroup? _group;
    private float _age;

    public float Age => _age;

    /// <summary>Starts the cut-in again from the right.</summary>
    public void Play()
    {
        gameObject.SetActive(true);
        _age = 0;
        Apply();
    }

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _age = 0;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        Apply();
        if (_age >= Duration)
            gameObject.SetActive(false);
    }

    /// <summary>Horizontal offset at an age: eased in from the right, still in the middle, eased out to the left.</summary>
    public float OffsetAt(float age)
    {
        if (age < Slide)
        {
            float u = 1 - (age / Slide);
            return _travel * u * u * u;
        }

        if (age > Duration - Slide)
        {
            float u = (age - (Duration - Slide)) / Slide;
            return -_travel * u * u * u;
        }

        // A slow drift while it holds keeps it alive.
        return -40f * ((age - Slide) / (Duration - (2 * Slide)));
    }

    private void Apply()
    {
        if (transform is RectTransform rect)
            rect.anchoredPosition = new Vector2(OffsetAt(_age), rect.anchoredPosition.Y);
        if (_group is not null)
            _group.alpha = _age > Duration - Slide ? Math.Clamp(1 - ((_age - (Duration - Slide)) / Slide), 0, 1) : 1;
    }
}
