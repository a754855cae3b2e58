using System.Globalization;
using Smoke.Tests.Core;

namespace Smoke.Tests.UI;

/// <summary>Runs the gallery until it has written its screenshot and frame statistics.</summary>
internal static class GalleryRun
{
    // The frame statistics are printed at quit, after the screenshot; stop waiting there.
    public static (string output, bool exited) Run(string png, int frames, TimeSpan timeout) =>
        AppProcess.RunUntil(
            timeout,
            text => text.Contains("ui-gallery frames=", StringComparison.Ordinal) && File.Exists(png),
            "--scene", "ui-gallery", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png);
}
