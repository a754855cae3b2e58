/*
 * Each ray draws its random look in Awake and plays it in Start, which relies on the scales and
 * the duration that Awake worked out. Shrinking and fading share one sequence, and its completion
 * destroys the object; DestroyLightRays can end it sooner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tween;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>One light ray: fades in, shrinks from its largest to its smallest scale while fading out, then removes itself.</summary>
public sealed class LoadingScreenLightRayEffects : Behaviour
{
    public const float FadeInDuration = 0.3f;

    public Sprite? sprite1;
    public Sprite? sprite2;
    public RectTransform? rectTransform;
    public Image? lightRayImage;
    public Vector3 minScale;
    public Vector3 maxScale;
    public float diff;
    public float durationPerPointOneScale = 3;
    public float finalDuration;

    /// <summary>Removes this ray (broadcast by its controller).</summary>
    public void DestroyLightRays() => Destroy(gameObject);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (lightRayImage)
        {
            lightRayImage!.sprite = Random.Shared.NextSingle() > 0.5f ? sprite1 : sprite2;
            var c = lightRayImage.color;
            // Alpha starts at zero so that the ray does not flash at full strength before the
            // fade-in.
            lightRayImage.color = new Color(c.r, c.g, c.b, 0);
        }

        minScale = Vector3.One * Range(0.2f, 0.5f);
        maxScale = Vector3.One * Range(1.2f, 2.0f);
        transform.localScale = maxScale;
        // This is the distance over three axes, so scales 0.3 and 1.5 give about 2.08, not 1.2,
        // and at the default factor a shrink of about 6.2 seconds.
        diff = Vector3.Distance(minScale, maxScale);
        finalDuration = diff * durationPerPointOneScale;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var sequence = Tweens.Sequence();
        sequence.Insert(0, Tweens.To(() => transform.localScale, v => transform.localScale = v, minScale, finalDuration));
        if (lightRayImage)
        {
            var image = lightRayImage!;
            sequence.Insert(0, Tweens.To(() => image.color.a, a => SetAlpha(image, a), 1f, FadeInDuration));
            // The fade-out begins as the fade-in ends and fills the remaining time, so it finishes
            // together with the shrink; a total shorter than the fade-in leaves it zero length.
            sequence.Insert(FadeInDuration, Tweens.To(() => image.color.a, a => SetAlpha(image, a), 0f, Math.Clamp(finalDuration - FadeInDuration, 0, finalDuration)));
        }

        sequence.SetLink(gameObject).OnComplete(() => Destroy(gameObject));
    }

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, alpha);
    }

    private static float Range(float min, float max) => min + ((max - min) * Random.Shared.NextSingle());
}
