using Engine.Hosting;

namespace Smoke.Tests.Core;

/// <summary>
/// The window the smoke tests draw in: the real window on the stepped clock, so a run takes as long as its frames
/// take to draw and its result depends on the frame count only. Tests that measure real time build their own options.
/// </summary>
internal static class SmokeWindow
{
    /// <summary>Window options on the stepped clock; set the rest with <c>with</c>.</summary>
    public static WindowHostOptions Stepped { get; } = new() { SteppedClock = true };
}
