namespace Engine.Animation;

/// <summary>An animation set on a track of the skeletal stand-in, with its timing and its events.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, string animation, float duration, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        AnimationEnd = duration;
        Loop = loop;
        MixDuration = mixDuration;
    }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation's name ("&lt;empty&gt;" for an empty animation).</summary>
    public string Animation { get; }

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of the animation where playback starts.</summary>
    public float AnimationStart { get; set; }

    /// <summary>Seconds of the animation where a pass ends.</summary>
    public float AnimationEnd { get; set; }

    /// <summary>Seconds played on the track since it was set.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Seconds of mixing from the previous animation.</summary>
    public float MixDuration { get; set; }

    /// <summary>Speed of this entry.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Whether at least one pass has completed.</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Raised when it starts playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when another animation replaces it before it completed or while it loops.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when it leaves the track.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised at the end of each pass.</summary>
    public event Action<TrackEntry>? Complete;

    internal float PassLength => Math.Max(0, AnimationEnd - AnimationStart);

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseInterrupt() => Interrupt?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);
}
