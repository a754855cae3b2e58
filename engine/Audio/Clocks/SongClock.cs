using Engine.Core;

namespace Engine.Audio.Clocks;

/// <summary>
/// The song clock chain for one voice: its decoded position, a decoupling clock that runs before 0 and past
/// the end on wall time, an interpolating clock that smooths between buffer updates, and the player's offset.
/// The audio system advances it once per frame, right after the voices, until it is disposed.
/// </summary>
public sealed class SongClock : IFrameClock, IDisposable
{
    private readonly DecouplingClock decoupled;
    private readonly InterpolatingClock smoothed;
    private readonly OffsetClock offset;
    private readonly bool attached;

    /// <summary>Builds the chain over a voice; with no wall time given it runs on the frame's and joins the audio system.</summary>
    public SongClock(AudioVoice voice, ITimeSource? wall = null, double offsetMilliseconds = 0)
    {
        var time = wall ?? AudioSystem.WallTime;
        Voice = voice;
        decoupled = new DecouplingClock(voice, time);
        smoothed = new InterpolatingClock(decoupled, time);
        offset = new OffsetClock(smoothed, offsetMilliseconds);
        if (wall is null)
        {
            AudioSystem.AttachClock(this);
            attached = true;
        }
    }

    /// <summary>The voice whose position drives the clock.</summary>
    public AudioVoice Voice { get; }

    /// <summary>The calibration offset in milliseconds.</summary>
    public double Offset
    {
        get => offset.Offset;
        set => offset.Offset = value;
    }

    /// <inheritdoc/>
    public double CurrentTime => offset.CurrentTime;

    /// <inheritdoc/>
    public double Rate => offset.Rate;

    /// <inheritdoc/>
    public bool IsRunning => decoupled.IsRunning;

    /// <summary>The song time at a wall time inside the current frame (an input event's time), offset included.</summary>
    public double TimeAt(double wallMilliseconds) => smoothed.TimeAt(wallMilliseconds) + offset.Offset;

    /// <summary>Starts the clock (the voice joins when the time reaches 0).</summary>
    public void Start() => decoupled.Start();

    /// <summary>Holds the clock and the voice.</summary>
    public void Stop() => decoupled.Stop();

    /// <summary>Moves to a time in milliseconds; negative times lead in before the song.</summary>
    public void Seek(double milliseconds) => decoupled.Seek(milliseconds);

    /// <inheritdoc/>
    public void ProcessFrame()
    {
        decoupled.ProcessFrame();
        smoothed.ProcessFrame();
    }

    /// <summary>Stops advancing with the frame.</summary>
    public void Dispose()
    {
        if (attached)
            AudioSystem.DetachClock(this);
    }
}
