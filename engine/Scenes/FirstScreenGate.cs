namespace Engine.Scenes;

/// <summary>
/// Lets a scene whose first screen appears some frames after it loads say so. The window host counts frames for
/// its frame limit and screenshot from the first frame that shows that screen, so frame 1 is never a blank.
/// </summary>
public static class FirstScreenGate
{
    /// <summary>Frames the host waits at most for the first screen before counting anyway.</summary>
    public const int MaxWaitFrames = 600;

    /// <summary>False while the loaded scene has not shown its first screen yet.</summary>
    public static bool IsOpen { get; private set; } = true;

    /// <summary>Called by a scene while it builds: its first screen is still to come.</summary>
    public static void Wait() => IsOpen = false;

    /// <summary>Called when the first screen is on show.</summary>
    public static void Open() => IsOpen = true;
}
