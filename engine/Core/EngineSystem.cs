namespace Engine.Core;

/// <summary>One engine system with its fixed place in the frame: what it does each frame and how it starts afresh.</summary>
public sealed class EngineSystem
{
    /// <summary>A system that runs in <paramref name="phase"/>; either action may be left out.</summary>
    public EngineSystem(string name, LoopPhase phase, Action? run, Action? reset = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Phase = phase;
        Run = run;
        Reset = reset;
    }

    /// <summary>What the system is, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The phase the system runs in.</summary>
    public LoopPhase Phase { get; }

    internal Action? Run { get; }

    internal Action? Reset { get; }

    /// <inheritdoc/>
    public override string ToString() => Phase + "/" + Name;
}
