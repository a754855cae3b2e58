using Engine.Core;
using Engine.UI;

namespace Tovi.UI;

/// <summary>One touch effect: plays the creator's frames evenly over its play time, then removes itself.</summary>
public sealed class TouchEffectController : Behaviour
{
    private const int FramesPlayed = 60;

    public Image? touchEffectImage;
    public float startTime;
    public float endTime;

    /// <summary>The frame shown at <paramref name="now"/>; a table shorter than the 60 frames played holds its last frame.</summary>
    public static int FrameAt(float now, float start, float end, int frameCount)
    {
        var p = end > start ? Math.Clamp((now - start) / (end - start), 0, 1) : 0;
        var frame = Math.Clamp(p * (FramesPlayed - 1), 0, Math.Max(0, frameCount - 1));
        return (int)Math.Round(frame, MidpointRounding.ToEven);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var frames = TouchEffectCreator.TouchSpritesStatic;
        if (touchEffectImage)
        {
            touchEffectImage!.sprite = frames.Length > 0 ? frames[0] : null;
            touchEffectImage.color = Color.white;

            // Without its pictures the effect shows nothing rather than a plain square.
            touchEffectImage.enabled = touchEffectImage.sprite is not null;
        }

        startTime = Time.time;
        endTime = startTime + Tovi.CommonScript.Core.GlobalVariables.TouchEffectPlayTime;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var now = Time.time;
        if (now >= endTime)
        {
            Destroy(gameObject);
            return;
        }

        var frames = TouchEffectCreator.TouchSpritesStatic;
        if (touchEffectImage && frames.Length > 0)
        {
            touchEffectImage!.sprite = frames[FrameAt(now, startTime, endTime, frames.Length)];
            touchEffectImage.enabled = touchEffectImage.sprite is not null;
        }
    }
}
