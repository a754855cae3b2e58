using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;

namespace Tovi.UI;

/// <summary>The few tweens the screens, covers, dialogs and buttons play, each linked to its target's object.</summary>
public static class UiTweens
{
    /// <summary>Pushes the scale by <paramref name="punch"/> and springs back within the duration.</summary>
    public static Tween PunchScale(Transform target, Vector3 punch, float duration, int vibrato, float elasticity, Action onComplete) =>
        Tweens.Punch(() => target.localScale, v => target.localScale = v, punch, duration, vibrato, elasticity)
            .SetLink(target.gameObject)
            .OnComplete(onComplete);

    /// <summary>Scales to a value.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration, Action onComplete) =>
        Tweens.To(() => target.localScale, v => target.localScale = v, to, duration)
            .SetLink(target.gameObject)
            .OnComplete(onComplete);

    /// <summary>Scales and fades together; <paramref name="onDone"/> runs when both have ended.</summary>
    public static Tween ScaleAndFade(Transform target, CanvasGroup? group, Vector3 scale, float alpha, float duration, Action onDone)
    {
        var sequence = Tweens.Sequence();
        sequence.Insert(0, Tweens.To(() => target.localScale, v => target.localScale = v, scale, duration));
        if (group)
        {
            var g = group!;
            sequence.Insert(0, Tweens.To(() => g.alpha, a => g.alpha = a, alpha, duration));
        }

        return sequence.SetLink(target.gameObject).OnComplete(onDone);
    }

    /// <summary>Moves a rectangle's anchored y; without a rectangle the completion runs at once.</summary>
    public static Tween? AnchorPosY(RectTransform? rect, float y, float duration, Action onComplete)
    {
        if (!rect)
        {
            onComplete();
            return null;
        }

        var r = rect!;
        return Tweens.To(() => r.anchoredPosition.Y, v => r.anchoredPosition = new Vector2(r.anchoredPosition.X, v), y, duration)
            .SetLink(r.gameObject)
            .OnComplete(onComplete);
    }

    /// <summary>Tweens a graphic's colour; without a graphic the completion runs at once.</summary>
    public static Tween? ColorTo(Graphic? graphic, Color to, float duration, Action onComplete)
    {
        if (!graphic)
        {
            onComplete();
            return null;
        }

        var g = graphic!;
        return Tweens.To(() => new Vector4(g.color.r, g.color.g, g.color.b, g.color.a), v => g.color = new Color(v.X, v.Y, v.Z, v.W), new Vector4(to.r, to.g, to.b, to.a), duration)
            .SetLink(g.gameObject)
            .OnComplete(onComplete);
    }
}
