using Engine.Core;

namespace App.Scenes;

/// <summary>Records frame times and prints them when the app quits, so a smoke run can check for stalls.</summary>
public sealed class GalleryFrameStats : Behaviour
{
    private const int WarmUpFrames = 10;
    private readonly List<float> deltas = new(1024);

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.frameCount > WarmUpFrames)
            deltas.Add(Time.unscaledDeltaTime);
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (deltas.Count == 0)
            return;
        float avg = deltas.Average() * 1000, max = deltas.Max() * 1000;
        Console.WriteLine(FormattableString.Invariant($"ui-gallery frames={deltas.Count} avg_ms={avg:F2} max_ms={max:F2}"));
    }
}
