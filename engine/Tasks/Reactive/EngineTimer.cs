/*
 * Change sets the due time on the provider's clock and puts the timer on the provider's list; the
 * provider's pass then calls Tick, which fires the callback once due is reached. An infinite due
 * means idle and off the list.
 */
using Engine.Core;

namespace Engine.Tasks.Reactive;

/// <summary>A timer of <see cref="EngineTimeProvider"/>: checked once per frame against the provider's clock.</summary>
internal sealed class EngineTimer(EngineTimeProvider provider, TimerCallback callback, object? state) : ITimer
{
    private double due = double.PositiveInfinity;
    private double period;
    private bool disposed;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (disposed)
        {
            return false;
        }

        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            due = double.PositiveInfinity;
            provider.Unschedule(this);
            return true;
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(dueTime, TimeSpan.Zero);
        due = provider.Seconds + dueTime.TotalSeconds;
        // Zero stands for one-shot; a zero, negative or infinite period ends up here.
        this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
        provider.Schedule(this);
        return true;
    }

    /// <summary>Fires at most once per frame; a periodic timer that fell behind continues from now.</summary>
    public void Tick(double now)
    {
        if (disposed || now < due)
        {
            return;
        }

        // With period 1 and due 5, a tick at 5.2 sets due to 6; a tick at 7.5 sets 8.5 and skips
        // the missed firings.
        if (period > 0)
        {
            due += period;
            if (due <= now)
            {
                due = now + period;
            }
        }
        else
        {
            // Rescheduling is settled before the callback runs, so a Change or Dispose made inside
            // it is not overwritten.
            due = double.PositiveInfinity;
            provider.Unschedule(this);
        }

        try
        {
            callback(state);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Dispose()
    {
        // The provider ticks from a copied list, so the flag stops a timer disposed earlier in the
        // same pass.
        disposed = true;
        provider.Unschedule(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
