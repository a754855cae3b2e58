using System.Diagnostics;

namespace Engine.Core;

/// <summary>Real wall time from the high-resolution stopwatch.</summary>
public sealed class StopwatchTimeSource : ITimeSource
{
    private readonly long start = Stopwatch.GetTimestamp();

    /// <summary>A shared instance for callers that need no origin of their own.</summary>
    public static StopwatchTimeSource Shared { get; } = new();

    /// <inheritdoc/>
    public double Milliseconds => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
