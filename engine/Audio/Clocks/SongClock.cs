namespace Engine.Audio.Clocks;

/// <summary>
/// The song clock chain for one voice: its decoded position, a decoupling clock that runs before 0 and past
/// the end on wall time, an interpolating clock that smooths between buffer updates, and the player's offset.
/// </summary>
public sealed class SongClock : IClock
{
    private readonly DecouplingClock decoupled;
    private readonly OffsetClock offset;

    /// <summary>Builds the chain over a voice; the wall time is the audio system's unless given.</summary>
    public SongClock(AudioVoice voice, ITimeSource? wall = null, double offsetMilliseconds = 0)
    {
        var time = wall ?? AudioSystem.WallTime;
        Voice = voice;
        decoupled = new DecouplingClock(voice, time);
        offset = new OffsetClock(new InterpolatingClock(decoupled, time), offsetMilliseconds);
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

    /// <summary>Starts the clock (the voice joins when the time reaches 0).</summary>
    public void Start() => decoupled.Start();

    /// <summary>Holds the clock and the voice.</summary>
    public void Stop() => decoupled.Stop();

    /// <summary>Moves to a time in milliseconds; negative times lead in before the song.</summary>
    public void Seek(double milliseconds) => decoupled.Seek(milliseconds);
}
