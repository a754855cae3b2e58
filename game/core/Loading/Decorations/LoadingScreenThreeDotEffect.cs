/*
 * One looping sequence waits a step, then fades the dots in by array order; three dots take two
 * seconds per pass. Empty entries are skipped and take no time.
 */
using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>Three dots that appear one after another, then start over.</summary>
public sealed class LoadingScreenThreeDotEffect : Behaviour
{
    public const float StepDuration = 0.5f;

    public Image[] dots = [];

    /// <inheritdoc />
    protected override void Start()
    {
        Hide();
        var sequence = Tweens.Sequence().AppendInterval(StepDuration);
        foreach (var dot in dots)
        {
            if (dot)
            {
                var d = dot;
                sequence.Append(Tweens.To(() => d.color.a, a => d.color = new Color(1, 1, 1, a), 1f, StepDuration));
            }
        }

        // Hide runs as each pass completes, so the next one opens with its pause on cleared dots.
        sequence.SetLoops(-1).OnStepComplete(Hide).SetLink(gameObject);
    }

    private void Hide()
    {
        foreach (var dot in dots)
        {
            if (dot)
            {
                dot.color = new Color(1, 1, 1, 0);
            }
        }
    }
}
