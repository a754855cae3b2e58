namespace Engine.Hosting;

/// <summary>
/// Decides when the window host shows the next frame. With vertical sync the swap waits for the display, so the
/// host waits until just before the expected refresh and lets the swap do the rest; if the swaps turn out not to
/// wait (no vertical sync on this display), it falls back to the target frame rate on its own timer.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>How long before the expected refresh the host stops waiting and swaps.</summary>
    public const double SwapMargin = 2.5;

    /// <summary>Frames in a row whose swap did not wait before vertical sync counts as absent.</summary>
    public const int FramesToFallBack = 30;

    private const int DefaultFrameRate = 60;
    private readonly double refreshPeriod;
    private double timerPeriod;
    private double lastSwapEnd = double.NaN;
    private double nextSwap = double.NaN;
    private int swapsThatDidNotWait;

    /// <summary>Paces on a display of <paramref name="refreshRate"/> Hz when vertical sync is asked for and the rate is known.</summary>
    public FramePacer(int refreshRate, bool vsync, int targetFrameRate)
    {
        Vsync = vsync && refreshRate > 0;
        refreshPeriod = refreshRate > 0 ? 1000.0 / refreshRate : 0;
        TargetFrameRate = targetFrameRate;
    }

    /// <summary>Whether swaps are paced by vertical sync (false: by the target frame rate).</summary>
    public bool Vsync { get; private set; }

    /// <summary>The target frame rate used without vertical sync; zero or less means 60.</summary>
    public int TargetFrameRate
    {
        set => timerPeriod = 1000.0 / (value > 0 ? value : DefaultFrameRate);
    }

    /// <summary>Milliseconds between frames.</summary>
    public double Period => Vsync ? refreshPeriod : timerPeriod;

    /// <summary>When to swap the frame now drawn, in milliseconds on the host's clock.</summary>
    public double SwapAt(double now)
    {
        if (double.IsNaN(lastSwapEnd))
            return now;
        if (Vsync)
            return lastSwapEnd + refreshPeriod - SwapMargin;
        // On the timer, keep the cadence unless a slow frame left it more than a period behind.
        if (now - nextSwap > timerPeriod)
            nextSwap = now;
        return nextSwap;
    }

    /// <summary>Until when to wait in place of a swap, for a frame left undrawn: the refresh the swap would have waited for.</summary>
    public double SkipUntil(double now) => Vsync && !double.IsNaN(lastSwapEnd) ? SwapAt(now) + SwapMargin : SwapAt(now);

    /// <summary>Records a frame left undrawn at <paramref name="at"/>, as a swap that returned then.</summary>
    public void Skipped(double at)
    {
        lastSwapEnd = at;
        if (!Vsync)
            nextSwap = (double.IsNaN(nextSwap) ? at : nextSwap) + timerPeriod;
    }

    /// <summary>Records a swap that began at <paramref name="started"/> and returned at <paramref name="ended"/>.</summary>
    public void Swapped(double started, double ended)
    {
        lastSwapEnd = ended;
        if (Vsync)
        {
            swapsThatDidNotWait = ended - started < SwapMargin / 2 ? swapsThatDidNotWait + 1 : 0;
            if (swapsThatDidNotWait >= FramesToFallBack)
            {
                Vsync = false;
                nextSwap = ended + timerPeriod;
            }
            return;
        }
        nextSwap = (double.IsNaN(nextSwap) ? started : nextSwap) + timerPeriod;
    }
}
