using Engine.Core;

namespace Engine.Animation.Timeline;

/// <summary>Plays a timeline on game time and sends its notification markers to the receivers on this object.</summary>
public sealed class PlayableDirector : Behaviour
{
    private readonly HashSet<Marker> firedOnce = [];
    private readonly List<INotificationReceiver> receivers = [];
    private PlayableGraph? graph;

    /// <summary>The timeline to play.</summary>
    public TimelineAsset? playableAsset { get; set; }

    /// <summary>True while playing.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The playhead, seconds.</summary>
    public double time
    {
        get => graph?.GetRootPlayable(0).Time ?? 0;
        set => Graph.GetRootPlayable(0).Time = value;
    }

    /// <summary>The graph being played.</summary>
    public PlayableGraph Graph => graph ??= new PlayableGraph();

    /// <summary>Starts from the beginning; once-only markers may fire again.</summary>
    public void Play()
    {
        firedOnce.Clear();
        time = 0;
        isPlaying = true;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        isPlaying = false;
        time = 0;
    }

    /// <summary>Moves the playhead by a step, firing the markers passed on the way (after the old time, up to the new one).</summary>
    public void Evaluate(double delta)
    {
        if (playableAsset is null)
            return;
        double from = time, to = from + delta;
        time = to;
        foreach (var track in playableAsset.GetOutputTracks())
        {
            foreach (var marker in track.GetMarkers())
            {
                if (marker is not INotification n || marker.time <= from || marker.time > to)
                    continue;
                if (Fire(marker, n))
                    return; // a receiver moved the playhead; the rest of this step is skipped
            }
        }
        if (time >= playableAsset.duration)
            isPlaying = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (isPlaying)
            Evaluate(Core.Time.deltaTime);
    }

    private bool Fire(Marker marker, INotification notification)
    {
        var flags = notification is INotificationOptionProvider p ? p.flags : NotificationFlags.None;
        if ((flags & NotificationFlags.TriggerOnce) != 0 && !firedOnce.Add(marker))
            return false;
        double before = time;
        var origin = Graph.GetRootPlayable(0);
        gameObject.GetComponents(receivers);
        foreach (var r in receivers)
            r.OnNotify(origin, notification, null);
        receivers.Clear();
        return time != before;
    }
}
