using Engine.Core;
using Engine.Tasks;
using R3;

namespace Tovi.RhythmInGame.Common;

/// <summary>Small async helpers of the result display.</summary>
public static class AsyncTaskMisc
{
    /// <summary>
    /// Rolls <paramref name="target"/> from <paramref name="startValue"/> to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds of game time on a sine ease-out, one value per frame. The first value is set
    /// in the calling frame; a duration of 0 or less sets the end value at once.
    /// </summary>
    public static async Task DoDrumroll(ReactiveProperty<int> target, int startValue, int endValue, float duration, CancellationToken ctx)
    {
        ArgumentNullException.ThrowIfNull(target);
        ctx.ThrowIfCancellationRequested();
        float t0 = Time.time;
        float t1 = t0 + duration;
        int diff = endValue - startValue;
        while (true)
        {
            float now = Time.time;
            if (!(duration > 0) || now >= t1)
            {
                target.Value = endValue;
                return;
            }

            ctx.ThrowIfCancellationRequested();
            target.Value = (int)(startValue + (diff * MathF.Sin((now - t0) / duration * MathF.PI / 2)));
            await Frames.NextFrame(ctx);
        }
    }

    /// <summary>Seconds a count-up to <paramref name="count"/> lasts: log10 of it (10 takes 1 s, 100 takes 2 s; 0 and 1 none).</summary>
    public static float CountUpSeconds(int count) => MathF.Log10(count);
}
