namespace Bench.Audio;

/// <summary>What one run of the effect latency probe measured.</summary>
internal sealed class EffectLatencyFigures
{
    public List<double> Latencies { get; } = [];

    public List<double> Errors { get; } = [];

    /// <summary>Gaps heard and the output's own messages, each with its second into the run.</summary>
    public List<string> Events { get; } = [];

    public int Missing { get; set; }

    public int Gaps { get; set; }

    public double GapMs { get; set; }

    public long Underruns { get; set; }

    public double UnderrunMs { get; set; }

    public double Seconds { get; set; }

    public double Runnable { get; set; }

    public string LoadAverage { get; set; } = string.Empty;
}
