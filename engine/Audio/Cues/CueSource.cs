using Engine.Core;

namespace Engine.Audio.Cues;

/// <summary>A scene component that plays cues of a sheet through its own <see cref="CuePlayer"/>.</summary>
public sealed class CueSource : Behaviour
{
    /// <summary>The player behind the source; a clone gets its own.</summary>
    [field: NonSerialized]
    public CuePlayer Player { get; } = new();

    /// <summary>The sheet the source's cue reference names.</summary>
    public CueSheet? cueSheet { get; set; }

    /// <summary>The cue to play by name; takes precedence over <see cref="cueId"/> when set.</summary>
    public string? cueName { get; set; }

    /// <summary>The cue to play by id, when no name is set.</summary>
    public int cueId { get; set; } = -1;

    /// <summary>Whether the cue loops; null keeps the cue's own flag.</summary>
    public bool? loop
    {
        get => Player.Loop;
        set => Player.Loop = value;
    }

    /// <summary>Linear volume, 0 to 1.</summary>
    public float volume
    {
        get => Player.Volume;
        set => Player.Volume = value;
    }

    /// <summary>Where the next play starts, in milliseconds.</summary>
    public long startTime
    {
        get => Player.StartTime;
        set => Player.SetStartTime(value);
    }

    /// <summary>Playback time of the latest play in milliseconds.</summary>
    public long time => Player.GetTime();

    /// <summary>Playback time of the latest play in milliseconds at a wall time inside the current frame.</summary>
    public double TimeAt(double wallMilliseconds) => Player.GetTimeAt(wallMilliseconds);

    /// <summary>The latest play's status.</summary>
    public CuePlaybackStatus status => Player.GetStatus();

    /// <summary>Whether the latest play is paused.</summary>
    public bool IsPaused => Player.IsPaused();

    /// <summary>Points the source at a cue of a sheet by id.</summary>
    public void SetCue(CueSheet sheet, int id)
    {
        cueSheet = sheet;
        cueName = null;
        cueId = id;
    }

    /// <summary>Points the source at a cue of a sheet by name.</summary>
    public void SetCue(CueSheet sheet, string name)
    {
        cueSheet = sheet;
        cueName = name;
    }

    /// <summary>Starts the cue; null (logged) when there is no cue or its sheet is not loaded.</summary>
    public CuePlayback? Play()
    {
        if (!FindCue())
            return null;
        var playback = Player.Start();
        if (playback is null)
            Log.Warning("CueSource: " + Player.LastError, this);
        return playback;
    }

    /// <summary>Starts the cue as a one-shot on a finished one-shot's voice; a shot that did not start (logged) when it cannot play.</summary>
    public CueShot PlayOneShot()
    {
        if (!FindCue())
            return default;
        var shot = Player.StartOneShot();
        if (!shot.Started)
            Log.Warning("CueSource: " + Player.LastError, this);
        return shot;
    }

    /// <summary>Stops every play of the source.</summary>
    public void Stop() => Player.Stop();

    /// <summary>Pauses (true) or resumes (false).</summary>
    public void Pause(bool pause) => Player.Pause(pause);

    /// <inheritdoc/>
    protected override void OnDestroy() => Player.Stop();

    // Sets the player's cue from the source's sheet and cue; false (logged) when there is none.
    private bool FindCue()
    {
        if (cueSheet is null)
        {
            Log.Warning("CueSource: no cue sheet set", this);
            return false;
        }

        if (cueName is not null ? Player.SetCue(cueSheet, cueName) : Player.SetCue(cueSheet, cueId))
            return true;
        Log.Warning($"CueSource: cue {(cueName ?? cueId.ToString(System.Globalization.CultureInfo.InvariantCulture))} is not in sheet '{cueSheet.Name}'", this);
        return false;
    }
}
