/*
 * Turns an animation's name and time into an offset, z rotation and scale, keeping no state
 * between calls. SkeletonAnimation.Advance passes in the current entry's time and pass length and
 * writes the result to its visual child. Names are tested top to bottom, case-sensitively, and the
 * first match decides.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>The simple motion the skeletal stand-in gives each kind of animation, chosen by words in its name.</summary>
public static class ProceduralPose
{
    /// <summary>Offset, rotation (degrees about z) and scale for an animation at a time, with its pass length.</summary>
    public static (Vector3 Offset, float Rotation, Vector3 Scale) Evaluate(string animation, float time, float length)
    {
        // Progress through the pass; a length of zero or less gives 1, the final pose.
        var u = length > 0 ? Math.Clamp(time / length, 0f, 1f) : 1f;
        // One sine cycle per pass: length 2 and time 0.5 give wave 1. The 0.001 floor prevents
        // division by zero.
        var wave = MathF.Sin(time * MathF.Tau / Math.Max(length, 0.001f));
        var one = Vector3.One;
        if (animation == SkeletonAnimationState.EmptyAnimationName)
            return (Vector3.Zero, 0, one);
        if (animation.Contains("dead", StringComparison.Ordinal))
            return (new Vector3(0, -0.3f * u, 0), 90 * u, one);
        if (animation.Contains("appear", StringComparison.Ordinal))
            return (Vector3.Zero, 0, one * (0.2f + 0.8f * u));
        if (animation.Contains("damage", StringComparison.Ordinal))
            return (new Vector3(MathF.Sin(time * 60) * 0.08f * (1 - u), 0, 0), 0, one);
        // Must stay ahead of the "dash" test, which matches these names too.
        if (animation.Contains("dash_ready", StringComparison.Ordinal))
            return (Vector3.Zero, 0, new Vector3(1 + 0.15f * u, 1 - 0.15f * u, 1));
        if (animation.Contains("dash", StringComparison.Ordinal))
            return (new Vector3(-MathF.Abs(wave) * 0.6f, 0, 0), 0, one);
        // Half a sine: peaks at u 0.5 with offset -0.5 and -10 degrees, then returns to rest.
        if (animation.Contains("attack", StringComparison.Ordinal))
            return (new Vector3(-MathF.Sin(MathF.PI * u) * 0.5f, 0, 0), -10 * MathF.Sin(MathF.PI * u), one);
        if (animation.Contains("tired", StringComparison.Ordinal))
            return (new Vector3(0, wave * 0.02f - 0.05f, 0), 5, one);
        if (animation.Contains("before_TAP", StringComparison.Ordinal))
            return (Vector3.Zero, 4 * wave, one);
        if (animation.Contains("after_TAP", StringComparison.Ordinal))
            return (new Vector3(MathF.Sin(time * 50) * 0.06f * (1 - u), 0, 0), 0, new Vector3(1 + 0.1f * MathF.Sin(MathF.PI * u), 1 - 0.1f * MathF.Sin(MathF.PI * u), 1));
        if (animation == "result")
            return (Vector3.Zero, 0, one * (1 + 0.15f * MathF.Sin(MathF.PI * u)));
        if (animation.Contains("powerful", StringComparison.Ordinal))
            return (new Vector3(0, wave * 0.08f, 0), 0, one * (1 + 0.05f * wave));
        // Names that match nothing above bob by up to 0.05 instead of failing.
        return (new Vector3(0, wave * 0.05f, 0), 0, one);
    }
}
