namespace Engine.Audio.Clocks;

/// <summary>A readable clock in milliseconds.</summary>
public interface IClock
{
    /// <summary>The clock's time in milliseconds.</summary>
    double CurrentTime { get; }

    /// <summary>Speed relative to real time (1 = normal).</summary>
    double Rate { get; }

    /// <summary>Whether the time is advancing.</summary>
    bool IsRunning { get; }
}
