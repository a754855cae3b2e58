using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tovi.Notes;

/// <summary>A judgement label: pops up and fades each time it is activated.</summary>
public sealed class JudgeLabel : Behaviour
{
    public static readonly float Duration = 0.5f;

    private SpriteRenderer? _renderer;
    private float _age;
    private Vector3 _home;
    private bool _homeSet;

    public float Age => _age;

    protected override void OnEnable()
    {
        _renderer ??= GetComponent<SpriteRenderer>();
        if (!_homeSet)
        {
            _home = transform.localPosition;
            _homeSet = true;
        }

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

    private void Apply()
    {
        float t = Math.Clamp(_age / Duration, 0, 1);
        float pop = t < 0.2f ? 0.6f + (2.5f * t) : 1.1f - (0.1f * t);
        transform.localScale = new Vector3(pop, pop, 1);
        transform.localPosition = _home + new Vector3(0, 0.6f * t, 0);
        if (_renderer is not null)
            _renderer.color = _renderer.color with { a = t < 0.7f ? 1f : (1f - t) / 0.3f };
    }
}
