using Engine.Core;

namespace Tovi.RhythmInGame.BackGround;

/// <summary>One group of background strips scrolling left, looping endlessly or stopping at their end.</summary>
public sealed class ScrollUnit
{
    private readonly List<Transform> _scrollRectTransforms = [];
    private readonly List<float> _widths = [];
    private float _speed;
    private float _screenWidth;

    /// <summary>Strips wrap around endlessly when set, else stop at their end.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds for one full pass of all strips at the target frame rate; 0 is still.</summary>
    public float ScrollSeconds { get; set; }

    /// <summary>The unit moves only while this is above 0 (its canvas group's alpha).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Used instead of the design width when above 0.</summary>
    public float OverrideScrollWidth { get; set; }

    public float Speed => _speed;

    public float ScreenWidth => _screenWidth;

    public IReadOnlyList<Transform> Strips => _scrollRectTransforms;

    /// <summary>Adds a strip of the given width in canvas units; its local x is its anchored x.</summary>
    public void AddStrip(Transform strip, float width)
    {
        _scrollRectTransforms.Add(strip);
        _widths.Add(width);
    }

    public void Initialize(float screenWidth)
    {
        _screenWidth = OverrideScrollWidth > 0 ? OverrideScrollWidth : screenWidth;
        float total = 0;
        foreach (var w in _widths)
            total += w;
        float fps = Application.targetFrameRate < 1 ? 60 : Application.targetFrameRate;
        _speed = ScrollSeconds == 0 ? 0 : -total / (fps * ScrollSeconds);
    }

    /// <summary>One frame of scrolling.</summary>
    public void Step()
    {
        if (Alpha <= 0 || _speed == 0)
            return;
        int n = _scrollRectTransforms.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _scrollRectTransforms[i];
            t.localPosition = t.localPosition with { X = t.localPosition.X + _speed };
        }

        for (int i = 0; i < n; i++)
        {
            var t = _scrollRectTransforms[i];
            float w = _widths[i], x = t.localPosition.X;
            if (Loop)
            {
                if (x < -w)
                    t.localPosition = t.localPosition with { X = _scrollRectTransforms[(i + n - 1) % n].localPosition.X + w };
            }
            else
            {
                float limit = MathF.Min((_screenWidth - w) * 0.5f, _screenWidth * 0.5f);
                if (x < limit)
                    t.localPosition = t.localPosition with { X = limit };
            }
        }
    }
}
