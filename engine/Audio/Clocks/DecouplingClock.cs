using Engine.Core;

namespace Engine.Audio.Clocks;

/// <summary>
/// Follows a track's clock while the track can play, and runs on wall time before 0 and past its end,
/// so a stage can lead in before the song and keep going after it. The hand-over happens once per frame.
/// </summary>
public sealed class DecouplingClock : IAdjustableClock, IFrameClock
{
    private readonly IAdjustableClock track;
    private readonly StopwatchClock real;
    private bool trackDriving;

    /// <summary>Wraps a track clock whose <see cref="IAdjustableClock.Seek"/> refuses positions it cannot play.</summary>
    public DecouplingClock(IAdjustableClock track, ITimeSource wall)
    {
        this.track = track;
        real = new StopwatchClock(wall);
    }

    /// <inheritdoc/>
    public double Rate => track.Rate;

    /// <inheritdoc/>
    public bool IsRunning { get; private set; }

    /// <inheritdoc/>
    public double CurrentTime => trackDriving ? track.CurrentTime : real.CurrentTime;

    /// <inheritdoc/>
    public void Start()
    {
        if (IsRunning)
            return;
        IsRunning = true;
        if (track.Seek(real.CurrentTime))
        {
            track.Start();
            trackDriving = true;
        }
        else
        {
            real.Start();
        }
    }

    /// <inheritdoc/>
    public void Stop()
    {
        if (!IsRunning)
            return;
        ProcessFrame();
        real.Seek(CurrentTime);
        real.Stop();
        track.Stop();
        trackDriving = false;
        IsRunning = false;
    }

    /// <inheritdoc/>
    public bool Seek(double position)
    {
        real.Seek(position);
        var inTrack = track.Seek(position);
        if (IsRunning)
        {
            if (inTrack)
            {
                real.Stop();
                track.Start();
                trackDriving = true;
            }
            else
            {
                track.Stop();
                real.Start();
                trackDriving = false;
            }
        }

        return true;
    }

    /// <summary>Hands over between the track and wall time at the track's edges.</summary>
    public void ProcessFrame()
    {
        if (!IsRunning)
            return;
        if (trackDriving)
        {
            if (!track.IsRunning)
            {
                real.Seek(track.CurrentTime);
                real.Start();
                trackDriving = false;
            }

            return;
        }

        var t = real.CurrentTime;
        if (t >= 0 && track.Seek(t))
        {
            track.Start();
            real.Stop();
            trackDriving = true;
        }
    }
}
