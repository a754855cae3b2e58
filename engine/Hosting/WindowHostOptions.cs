using Engine.Core;

namespace Engine.Hosting;

/// <summary>Settings of the window host.</summary>
public sealed record WindowHostOptions
{
    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Tovi";

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where to save the last frame as PNG; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A font file used instead of the one found on the system; null for the system's.</summary>
    public string? FontPath { get; init; }

    /// <summary>
    /// Draw every frame at once, without waiting for vertical sync or the target rate: time moves a fixed
    /// <see cref="SteppedFrameSeconds"/> a frame and sound plays on the virtual clock, so a run depends on its frame
    /// count only (tests that judge pixels, layout and flow).
    /// </summary>
    public bool SteppedClock { get; init; }

    /// <summary>
    /// Whether the engine starts and <see cref="WindowHost.Run"/>'s start runs on a worker while the window opens, on
    /// a headless surface of the window's size (the window is plugged in once open); false: on the main thread after.
    /// </summary>
    public bool StartWhileOpening { get; init; }

    /// <summary>Seconds each frame moves the clock by with <see cref="SteppedClock"/>.</summary>
    public const float SteppedFrameSeconds = 1f / 60f;

    /// <summary>Colour the frame is cleared to before the render phase.</summary>
    public Color ClearColor { get; init; } = Color.black;
}
