using Engine.Core;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>A movie for the video stand-in: a frame rate and a list of picture files, decoded once on first use.</summary>
public sealed class VideoClip : EngineObject
{
    private readonly string[] framePaths;
    private Texture2D?[]? frames;

    /// <summary>A clip over picture files shown at <paramref name="frameRate"/> frames a second.</summary>
    public VideoClip(double frameRate, IReadOnlyList<string> framePaths)
    {
        ArgumentNullException.ThrowIfNull(framePaths);
        if (!(frameRate > 0) || double.IsInfinity(frameRate))
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "A clip needs a positive frame rate.");
        this.frameRate = frameRate;
        this.framePaths = [.. framePaths];
    }

    /// <summary>Frames a second.</summary>
    public double frameRate { get; }

    /// <summary>Frames in the clip.</summary>
    public ulong frameCount => (ulong)framePaths.Length;

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double length => framePaths.Length / frameRate;

    /// <summary>Whether every frame has been decoded.</summary>
    public bool isLoaded => frames is not null;

    /// <summary>Decodes every frame once; a frame whose file is missing or no picture stays empty and is logged.</summary>
    public void LoadFrames()
    {
        if (frames is not null)
            return;
        var loaded = new Texture2D?[framePaths.Length];
        for (var i = 0; i < framePaths.Length; i++)
        {
            var path = framePaths[i];
            var texture = File.Exists(path) ? Texture2D.FromImage(File.ReadAllBytes(path), name + " " + i) : null;
            if (texture is null)
                Log.Warning("<Video> frame " + i + " of " + name + " could not be read: " + path);
            loaded[i] = texture;
        }
        frames = loaded;
    }

    /// <summary>The decoded picture of a frame, or null when out of range, not loaded or unreadable.</summary>
    public Texture2D? GetFrame(long index) =>
        frames is { } f && index >= 0 && index < f.Length ? f[index] : null;
}
