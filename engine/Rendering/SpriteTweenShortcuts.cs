using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Engine.Rendering;

/// <summary>Tween shortcuts for sprite renderers.</summary>
public static class SpriteTweenShortcuts
{
    /// <summary>Changes a sprite renderer's colour.</summary>
    public static Tweener<Vector4> TweenColor(this SpriteRenderer r, Color to, float duration) =>
        Tweens.To(() => (Vector4)r.color, v => r.color = v, (Vector4)to, duration).SetTarget(r);

    /// <summary>Changes a sprite renderer's alpha.</summary>
    public static Tweener<float> TweenFade(this SpriteRenderer r, float to, float duration) =>
        Tweens.To(() => r.color.a, v => r.color = r.color.WithAlpha(v), to, duration).SetTarget(r);
}
