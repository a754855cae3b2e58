/*
 * Picks a sprite from the time since Start on each Update, so the loop's speed does not depend on
 * the frame rate.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>The looping frame animation shown while a web page loads.</summary>
public sealed class WebviewAnimationController : Behaviour
{
    public Image? _loadingImage;
    public Sprite[] _animationImages = [];
    public float startTime;
    public float loopTime = 1;
    public int ImageNum = 64;

    /// <summary>The frame shown at <paramref name="elapsed"/> seconds into the animation.</summary>
    public static int FrameAt(float elapsed, float loopTime, int imageNum)
    {
        // With loopTime 2 and 64 images, 2.5 seconds gives progress 0.25 and frame 16; a loopTime
        // of 0 stays on frame 0.
        float progress = loopTime == 0 ? 0 : Math.Clamp((elapsed % loopTime) / loopTime, 0, 1);
        float index = Math.Clamp(progress * imageNum, 0, Math.Max(0, imageNum - 1));
        return (int)MathF.Round(index, MidpointRounding.ToEven);
    }

    protected override void Start() => startTime = Time.time;

    protected override void Update()
    {
        int frame = FrameAt(Time.time - startTime, loopTime, ImageNum);
        // A frame beyond the loaded sprites leaves the current one showing.
        if (_loadingImage && frame < _animationImages.Length && _loadingImage!.sprite != _animationImages[frame])
            _loadingImage.sprite = _animationImages[frame];
    }
}
