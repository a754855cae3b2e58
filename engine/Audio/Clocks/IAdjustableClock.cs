namespace Engine.Audio.Clocks;

/// <summary>A clock that can be started, stopped and sought.</summary>
public interface IAdjustableClock : IClock
{
    /// <summary>Starts or resumes advancing.</summary>
    void Start();

    /// <summary>Stops advancing and keeps the position.</summary>
    void Stop();

    /// <summary>Moves to a position in milliseconds; false when the position cannot be reached.</summary>
    bool Seek(double position);
}
