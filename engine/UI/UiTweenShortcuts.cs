using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Engine.UI;

/// <summary>Tween shortcuts for rect transforms, graphics and canvas groups.</summary>
public static class UiTweenShortcuts
{
    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration).SetTarget(t);

    /// <summary>Moves the anchored x.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float to, float duration) =>
        Tweens.To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, to, duration).SetTarget(t);

    /// <summary>Moves the anchored y.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float to, float duration) =>
        Tweens.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, to, duration).SetTarget(t);

    /// <summary>Changes the size delta.</summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        Tweens.To(() => t.sizeDelta, v => t.sizeDelta = v, to, duration).SetTarget(t);

    /// <summary>Changes a graphic's colour (images, texts, raw images).</summary>
    public static Tweener<Vector4> TweenColor(this Graphic g, Color to, float duration) =>
        Tweens.To(() => (Vector4)g.color, v => g.color = v, (Vector4)to, duration).SetTarget(g);

    /// <summary>Changes a graphic's alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float to, float duration) =>
        Tweens.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), to, duration).SetTarget(g);

    /// <summary>Changes a canvas group's alpha.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup g, float to, float duration) =>
        Tweens.To(() => g.alpha, v => g.alpha = v, to, duration).SetTarget(g);

    /// <summary>Changes an image's fill amount.</summary>
    public static Tweener<float> TweenFillAmount(this Image i, float to, float duration) =>
        Tweens.To(() => i.fillAmount, v => i.fillAmount = v, to, duration).SetTarget(i);
}
