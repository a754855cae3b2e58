/*
 * Samples a parabola into evenly spaced keys, so that a clip running from time 0 to 1 carries a
 * jacket from -halfWidth to halfWidth.
 */
using Engine.Animation;

namespace App.Scenes.Toolkit.Wheels;

/// <summary>The path the jackets travel: along an arc from the left to the right, largest and brightest at the middle.</summary>
internal static class JacketArcClip
{
    /// <summary>
    /// An odd count puts one key exactly on the middle, where scale and alpha peak.
    /// </summary>
    private const int Keys = 21;

    public static AnimationClipData Make(float halfWidth, float rise)
    {
        var x = new ClipKey[Keys];
        var y = new ClipKey[Keys];
        var scale = new ClipKey[Keys];
        var alpha = new ClipKey[Keys];
        for (int i = 0; i < Keys; i++)
        {
            float t = i / (float)(Keys - 1);
            // Key 0 gives -1, key 10 gives 0 and key 20 gives 1, so scale runs 0.55, 1, 0.55.
            float u = (2 * t) - 1;
            x[i] = new ClipKey(t, halfWidth * u);
            y[i] = new ClipKey(t, rise * (1 - (u * u)));
            scale[i] = new ClipKey(t, 1 - (0.45f * u * u));
            alpha[i] = new ClipKey(t, 1 - (0.55f * MathF.Abs(u) * MathF.Abs(u)));
        }

        return new AnimationClipData("JacketArc")
            .Track(ClipProperty.PositionX, x)
            .Track(ClipProperty.PositionY, y)
            .Track(ClipProperty.ScaleX, scale)
            .Track(ClipProperty.ScaleY, scale)
            .Track(ClipProperty.Alpha, alpha);
    }
}
