/*
 * Maps normalised time to eased progress as pure arithmetic, with no state kept between calls.
 * Evaluate settles both ends first, then picks one formula per ease. Elastic and bounce curves are
 * written only in their "out" form; the "in" form mirrors it as 1 - Out(1 - t), and the "in-out"
 * form joins two half-size copies at t = 0.5. Back and elastic results can leave the 0 to 1 range
 * in between.
 */
namespace Engine.Tween;

/// <summary>Evaluates an <see cref="Ease"/> at a normalised time.</summary>
public static class EaseFunctions
{
    private const float HalfPi = MathF.PI / 2;

    /// <summary>Eased value at t in [0, 1]; overshoot is the back amount or the elastic amplitude, period the elastic period (0 = default).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = 1.70158f, float period = 0)
    {
        // These exits make the ends exact, which some formulas miss: InExpo at 0 would give 2^-10,
        // about 0.001, and OutExpo at 1 about 0.999.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : -2 * t * t + 4 * t - 1;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Pow(t - 1, 3) + 1;
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : Pow(2 * t - 2, 3) / 2 + 1;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1 - Pow(t - 1, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * Pow(t, 4) : 1 - 8 * Pow(t - 1, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return Pow(t - 1, 5) + 1;
            case Ease.InOutQuint: return t < 0.5f ? 16 * Pow(t, 5) : 16 * Pow(t - 1, 5) + 1;
            case Ease.InExpo: return MathF.Pow(2, 10 * (t - 1));
            case Ease.OutExpo: return 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2, 20 * t - 10) : 1 - 0.5f * MathF.Pow(2, -20 * t + 10);
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc: return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - Pow(2 * t - 2, 2)) + 1) / 2;
            case Ease.InElastic: return 1 - OutElastic(1 - t, overshoot, period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? (1 - OutElastic(1 - 2 * t, overshoot, period)) / 2 : (1 + OutElastic(2 * t - 1, overshoot, period)) / 2;
            // Dips below zero first: at t = 0.5 with the default overshoot, 0.25 * (1.35079 -
            // 1.70158) is about -0.088.
            case Ease.InBack: return t * t * ((overshoot + 1) * t - overshoot);
            case Ease.OutBack: return (t - 1) * (t - 1) * ((overshoot + 1) * (t - 1) + overshoot) + 1;
            case Ease.InOutBack:
                float s = overshoot * 1.525f;
                return t < 0.5f ? 2 * t * t * ((s + 1) * 2 * t - s) : (2 * t - 2) * (2 * t - 2) * ((s + 1) * (2 * t - 2) + s) / 2 + 1;
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return -t * (t - 2); // Unset uses the default OutQuad
        }
    }

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative base for odd n, which OutCubic relies
    /// on: at t = 0.5, -0.125 + 1 = 0.875.
    /// </summary>
    private static float Pow(float v, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++)
            r *= v;
        return r;
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        float p = period > 0 ? period : 0.3f;
        // An amplitude below 1 would push 1 / a past 1 and make Asin return NaN.
        float a = amplitude < 1 ? 1 : amplitude;
        // Phase shift that makes the sine term -1 at t = 0, so the curve leaves from 0; with a = 1
        // it is a quarter period.
        float s = p / (2 * MathF.PI) * MathF.Asin(1 / a);
        return a * MathF.Pow(2, -10 * t) * MathF.Sin((t - s) * (2 * MathF.PI) / p) + 1;
    }

    private static float OutBounce(float t)
    {
        // Since n = d * d, the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
