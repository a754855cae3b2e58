/*
 * Start builds one endless two-part tween on the local Y position, with SetY as the writer that
 * leaves X and Z alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>A picture bouncing 15 units up and down around where it was placed, forever.</summary>
public sealed class LoadingScreenBouncingRabbitEffect : Behaviour
{
    public const float Amplitude = 15f;

    public Image? rabbitImage;

    /// <inheritdoc />
    protected override void Start()
    {
        var y0 = transform.localPosition.Y;
        // Starting at the low point makes each loop end where it began: from 100 it runs 85, 115,
        // 85 in two seconds, without a jump.
        SetY(y0 - Amplitude);
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => transform.localPosition.Y, SetY, y0 + Amplitude, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => transform.localPosition.Y, SetY, y0 - Amplitude, 1f).SetEase(Ease.Linear));
        sequence.SetLoops(-1).SetLink(gameObject);
    }

    private void SetY(float y)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, y, p.Z);
    }
}
