namespace Engine.Animation;

/// <summary>A named animator state: its length, loop flag, an optional tween driven by normalized time, timed events and the state that follows.</summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state of a given length in seconds.</summary>
    public AnimatorState(string name, float duration, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Duration = Math.Max(0, duration);
        Loop = loop;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration { get; }

    /// <summary>Whether the state repeats.</summary>
    public bool Loop { get; }

    /// <summary>Called each frame with the normalized time of the pass (0 to 1), to move the object.</summary>
    public Action<float>? Tween { get; init; }

    /// <summary>Calls at set times, in seconds from the start of a pass.</summary>
    public List<AnimationEvent> Events { get; init; } = [];

    /// <summary>The state entered when a one-pass state ends; null to hold the last pose.</summary>
    public string? Next { get; init; }
}
