/*
 * Start gives each star its own random interval and first target alpha; Update then picks a new
 * target when the interval has passed and moves the image's alpha toward it on every frame.
 */
using Engine.Core;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>A twinkling star: every few frames it picks a new alpha and eases toward it.</summary>
public sealed class LoadingScreenStars : Behaviour
{
    public Image? star;
    public float minAlpha = 0.1f;
    public float maxAlpha = 0.95f;
    public int skipFrameAmount;
    public int skipUntilFrame;
    public float randomAlpha;

    /// <inheritdoc />
    protected override void Start()
    {
        skipFrameAmount = (int)Math.Round(Range(1, 30), MidpointRounding.ToEven);
        skipUntilFrame = Time.frameCount + skipFrameAmount;
        randomAlpha = Range(minAlpha, maxAlpha);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The comparison is strict: with an interval of 10 set at frame 100, the next pick comes
        // at frame 111.
        if (Time.frameCount > skipUntilFrame)
        {
            randomAlpha = Range(minAlpha, maxAlpha);
            skipUntilFrame = Time.frameCount + skipFrameAmount;
        }

        if (star)
        {
            var c = star!.color;
            // At 60 frames per second this closes a quarter of the remaining gap per frame; the
            // clamp stops a long frame from overshooting.
            var alpha = c.a + ((randomAlpha - c.a) * Math.Clamp(Time.deltaTime * 15, 0, 1));
            star.color = new Color(c.r, c.g, c.b, alpha);
        }
    }

    private static float Range(float min, float max) => min + ((max - min) * Random.Shared.NextSingle());
}
