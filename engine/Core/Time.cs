using Engine.Audio.Clocks;

namespace Engine.Core;

/// <summary>Frame time, read by game code; the loop changes it once per frame.</summary>
public static class Time
{
    private static float scale = 1f;
    private static float fixedStep = 0.02f;

    /// <summary>Scaled seconds the last frame took (the fixed step inside fixed updates).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Real seconds the last frame took.</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the start of the game, at the start of this frame.</summary>
    public static float time { get; internal set; }

    /// <summary>Real seconds since the start of the game, at the start of this frame.</summary>
    public static float unscaledTime { get; internal set; }

    /// <summary>Scaled seconds of fixed steps taken so far.</summary>
    public static float fixedTime { get; internal set; }

    /// <summary>Real seconds since start-up; on the headless host this is the fake clock.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    /// <summary>Real seconds since start-up, at double precision.</summary>
    public static double realtimeSinceStartupAsDouble => Clock.Milliseconds / 1000.0;

    /// <summary>Real milliseconds on the engine clock when this frame was sampled; input event times use the same clock.</summary>
    public static double frameStartMilliseconds { get; internal set; }

    /// <summary>Number of frames started so far; 0 before the first frame.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>Whether code runs inside a fixed step.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Largest scaled delta a frame may report, so a stall does not run endless fixed steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Speed of scaled time; 0 pauses it.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "timeScale must be zero or positive.");
            scale = value;
        }
    }

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "fixedDeltaTime must be positive.");
            fixedStep = value;
        }
    }

    /// <summary>Source of real time; hosts replace it (the headless host with a fake clock).</summary>
    internal static ITimeSource Clock { get; set; } = new StopwatchTimeSource();

    internal static void Reset()
    {
        deltaTime = 0;
        unscaledDeltaTime = 0;
        time = 0;
        unscaledTime = 0;
        fixedTime = 0;
        frameCount = 0;
        frameStartMilliseconds = 0;
        inFixedTimeStep = false;
        scale = 1f;
        fixedStep = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }
}
