namespace Engine.Animation;

/// <summary>
/// The tracks of the skeletal stand-in. Replacing an entry raises, in order: the old entry's Interrupt,
/// its End, then the new entry's Start. Each pass raises Complete; a one-pass animation then holds its last pose.
/// </summary>
public sealed class SkeletonAnimationState
{
    /// <summary>The name of the empty animation.</summary>
    public const string EmptyAnimationName = "<empty>";

    private readonly Dictionary<string, float> animations;
    private readonly Dictionary<int, TrackEntry> tracks = [];
    private readonly List<TrackEntry> updating = [];
    private bool inUpdate;

    /// <summary>Creates the state for named animations and their lengths in seconds.</summary>
    public SkeletonAnimationState(IReadOnlyDictionary<string, float> animations) =>
        this.animations = new Dictionary<string, float>(animations, StringComparer.Ordinal);

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Raised for every entry's start.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised for every entry's interruption.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised for every entry's end.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised for every completed pass.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The animation names.</summary>
    public IReadOnlyCollection<string> AnimationNames => animations.Keys;

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => tracks.GetValueOrDefault(trackIndex);

    /// <summary>The entry on the lowest-numbered track that plays one, or null.</summary>
    public TrackEntry? LowestCurrent()
    {
        TrackEntry? found = null;
        foreach (var entry in tracks.Values)
        {
            if (found is null || entry.TrackIndex < found.TrackIndex)
                found = entry;
        }

        return found;
    }

    /// <summary>Sets an animation on a track, replacing what plays there; throws for an unknown name.</summary>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (!animations.TryGetValue(animationName, out var duration))
            throw new ArgumentException($"no animation '{animationName}'", nameof(animationName));
        return Replace(new TrackEntry(trackIndex, animationName, duration, loop, 0));
    }

    /// <summary>Sets the empty animation, mixing back to the setup pose over <paramref name="mixDuration"/>.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration) =>
        Replace(new TrackEntry(trackIndex, EmptyAnimationName, Math.Max(0, mixDuration), false, mixDuration));

    /// <summary>Clears every track, ending their entries.</summary>
    public void ClearTracks()
    {
        foreach (var index in tracks.Keys.ToList())
            ClearTrack(index);
    }

    /// <summary>Clears one track, ending its entry.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (!tracks.Remove(trackIndex, out var old))
            return;
        old.RaiseEnd();
        End?.Invoke(old);
    }

    /// <summary>Advances every track.</summary>
    public void Update(float deltaSeconds)
    {
        if (deltaSeconds <= 0)
            return;
        // Handlers may set or clear tracks, so the entries are copied first; the outer update reuses one list.
        bool outer = !inUpdate;
        var list = outer ? updating : new List<TrackEntry>(tracks.Count);
        list.AddRange(tracks.Values);
        inUpdate = true;
        try
        {
            foreach (var entry in list)
                Advance(entry, deltaSeconds);
        }
        finally
        {
            list.Clear();
            if (outer)
                inUpdate = false;
        }
    }

    private void Advance(TrackEntry entry, float deltaSeconds)
    {
        if (!ReferenceEquals(GetCurrent(entry.TrackIndex), entry))
            return;
        var before = entry.TrackTime;
        entry.TrackTime += deltaSeconds * TimeScale * entry.TimeScale;
        var pass = entry.PassLength;
        if (pass <= 0)
        {
            if (!entry.IsComplete)
                CompletePass(entry);
            return;
        }

        var passesBefore = (int)(before / pass);
        var passesNow = (int)(entry.TrackTime / pass);
        for (var p = passesBefore; p < passesNow && ReferenceEquals(GetCurrent(entry.TrackIndex), entry); p++)
        {
            if (!entry.Loop && entry.IsComplete)
                break;
            CompletePass(entry);
        }
    }

    /// <summary>The pose time of a track's entry: looping or held at the end.</summary>
    public float AnimationTime(TrackEntry entry)
    {
        var pass = entry.PassLength;
        if (pass <= 0)
            return entry.AnimationStart;
        return entry.AnimationStart + (entry.Loop ? entry.TrackTime % pass : Math.Min(entry.TrackTime, pass));
    }

    private void CompletePass(TrackEntry entry)
    {
        entry.IsComplete = true;
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    private TrackEntry Replace(TrackEntry next)
    {
        if (tracks.TryGetValue(next.TrackIndex, out var old))
        {
            old.RaiseInterrupt();
            Interrupt?.Invoke(old);
            old.RaiseEnd();
            End?.Invoke(old);
        }

        tracks[next.TrackIndex] = next;
        next.RaiseStart();
        Start?.Invoke(next);
        return next;
    }
}
