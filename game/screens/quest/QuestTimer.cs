namespace Tovi.Screens;

/// <summary>
/// The timer of the open question, on the engine's clock (the caller passes its time in seconds): started with the
/// question's limit, held by the pause dialog and the tutorial guide, stopped by the answer.
/// </summary>
public sealed class QuestTimer
{
    // The time the timer counts from; −1 while stopped.
    private float timerZero = -1;
    private float elapseTimeTemp;

    /// <summary>The current question's limit in seconds.</summary>
    public float Limit { get; private set; }

    /// <summary>Whether the timer counts.</summary>
    public bool Running => timerZero >= 0;

    /// <summary>Starts counting from <paramref name="now"/> towards <paramref name="limit"/>.</summary>
    public void Start(float now, float limit)
    {
        timerZero = now;
        Limit = limit;
    }

    /// <summary>Seconds since the start, at most the limit; 0 while stopped.</summary>
    public float Elapsed(float now) => Running ? Math.Min(now - timerZero, Limit) : 0;

    /// <summary>The seconds left, never below 0.</summary>
    public float Remaining(float now) => Limit - Elapsed(now);

    /// <summary>The part of the limit left: 1 at the start, 0 at the limit (and for a limit of 0).</summary>
    public float RemainingFraction(float now) => Limit > 0 ? Remaining(now) / Limit : 0;

    /// <summary>Whether the running timer has reached its limit.</summary>
    public bool ReachedLimit(float now) => Running && Elapsed(now) >= Limit;

    /// <summary>Stops the timer: the seconds since its start, unbounded; the limit when it was already stopped.</summary>
    public float Stop(float now)
    {
        if (!Running)
            return Limit;
        var elapsed = now - timerZero;
        timerZero = -1;
        return elapsed;
    }

    /// <summary>Stops the timer and keeps the seconds counted so far for <see cref="Resume"/>.</summary>
    public void Hold(float now) => elapseTimeTemp = Stop(now);

    /// <summary>Counts on from the seconds kept by <see cref="Hold"/>.</summary>
    public void Resume(float now) => timerZero = now - elapseTimeTemp;
}
