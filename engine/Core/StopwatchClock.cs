using System.Diagnostics;

namespace Engine.Core;

/// <summary>Real time since this clock was made.</summary>
internal sealed class StopwatchClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
