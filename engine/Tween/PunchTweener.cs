/*
 * Builds a table of swing offsets and their normalised end times once in the constructor, then
 * only reads it. Startup stores the getter's value as the origin when the tween first starts.
 * ApplyCycle finds the swing containing t, eases between its neighbouring offsets and passes
 * origin plus offset to the setter.
 */
using System.Numerics;

namespace Engine.Tween;

/// <summary>Pushes a vector by an offset and springs back to the start in decaying swings.</summary>
public sealed class PunchTweener : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] offsets;
    private readonly float[] ends;
    private Vector3 origin;

    /// <summary>Creates a punch; vibrato is swings per second, elasticity (0..1) how far it swings back past the start.</summary>
    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0, duration);
        elasticity = Math.Clamp(elasticity, 0, 1);
        float strength = punch.Length();
        // At least two swings, one out and one back, even when the duration is zero.
        int count = Math.Max(2, (int)(vibrato * duration));
        float decay = strength / count;
        offsets = new Vector3[count];
        ends = new float[count];
        float sum = 0;
        for (int i = 0; i < count; i++)
        {
            ends[i] = (i + 1) / (float)count;
            sum += ends[i];
        }
        // Later swings last longer; the parts add up to 1.
        float acc = 0;
        for (int i = 0; i < count; i++)
        {
            acc += ends[i] / sum;
            ends[i] = acc;
        }
        // Rounding in the running sum could miss 1, so the last end is pinned.
        ends[count - 1] = 1;
        // With 5 swings, elasticity 1 and punch length 1, the signed lengths are 1, -0.8, 0.6,
        // -0.4, 0. The final zero lands the value back on the origin.
        for (int i = 0; i < count; i++)
        {
            if (i == count - 1)
                offsets[i] = Vector3.Zero;
            else if (i == 0)
                offsets[i] = punch;
            else if (i % 2 != 0)
                offsets[i] = -ClampLength(punch, strength * elasticity);
            else
                offsets[i] = ClampLength(punch, strength);
            if (i < count - 1)
                strength -= decay;
        }
        // Replaces the default ease; ApplyCycle applies it to each swing separately, not to the
        // whole cycle.
        ease = Ease.OutQuad;
    }

    /// <inheritdoc />
    protected override void Startup() => origin = getter();

    /// <inheritdoc />
    protected override void ApplyCycle(int loopIndex, float t, bool fire)
    {
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1)
            t = 1 - t;
        int seg = 0;
        while (seg < ends.Length - 1 && t > ends[seg])
            seg++;
        float segStart = seg == 0 ? 0 : ends[seg - 1];
        float segLen = ends[seg] - segStart;
        // A zero-length swing counts as finished, which avoids dividing by zero.
        float local = segLen <= 0 ? 1 : (t - segStart) / segLen;
        var from = seg == 0 ? Vector3.Zero : offsets[seg - 1];
        var value = Vector3.Lerp(from, offsets[seg], EaseFunctions.Evaluate(ease, local, easeOvershoot, easePeriod));
        setter(origin + value);
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0 ? v * (max / len) : v;
    }
}
