namespace ContentGen;

/// <summary>Checks the pictures of one kind: each draws something, and none is a copy of the one before it.</summary>
internal sealed class ArtChecks
{
    // Share of the drawn pixels (of either picture) that must differ between neighbours, and share drawn at all.
    private const double MinDifferent = 0.05;
    private const double MinDrawn = 0.01;

    // Share of pixels that must change from one clip frame to the next.
    private const double MinFrameStep = 0.002;

    // Share of pixels that must differ between a clip's first and middle frames, so a clip is not a still picture.
    private const double MinClipMove = 0.02;
    private readonly List<string> problems = [];
    private readonly Dictionary<string, (string Name, Canvas Picture)> lastOfKind = [];

    public IReadOnlyList<string> Problems => problems;

    /// <summary>Checks a picture against the previous one of its kind (pictures of one size and folder).</summary>
    public void Add(string kind, string name, Canvas picture)
    {
        var drawn = DrawnShare(picture);
        if (drawn < MinDrawn)
            problems.Add($"{name}: empty picture ({drawn:P1} of its pixels drawn)");
        else if (IsFlat(picture))
            problems.Add($"{name}: one flat colour");
        var key = kind + ":" + picture.Width + "x" + picture.Height;
        if (lastOfKind.TryGetValue(key, out var previous))
        {
            var diff = DifferentShare(previous.Picture, picture);
            if (diff < MinDifferent)
                problems.Add($"{name}: looks the same as {previous.Name} ({diff:P1} of pixels differ)");
        }
        lastOfKind[key] = (name, picture);
    }

    /// <summary>Checks a clip's frames: each draws something, each differs from the one before, and the clip moves over its length.</summary>
    public void AddClip(string name, IReadOnlyList<Canvas> frames)
    {
        if (frames.Count < 2)
        {
            problems.Add($"{name}: a clip needs at least two frames, has {frames.Count}");
            return;
        }
        for (var i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (DrawnShare(frame) < MinDrawn || IsFlat(frame))
                problems.Add($"{name}: frame {i} is empty or one flat colour");
            if (frame.Width != frames[0].Width || frame.Height != frames[0].Height)
                problems.Add($"{name}: frame {i} is {frame.Width}x{frame.Height}, the first is {frames[0].Width}x{frames[0].Height}");
            else if (i > 0 && SameSize(frames[i - 1], frame) && DifferentShare(frames[i - 1], frame) < MinFrameStep)
                problems.Add($"{name}: frame {i} does not change from frame {i - 1}");
        }
        if (SameSize(frames[0], frames[frames.Count / 2]) && DifferentShare(frames[0], frames[frames.Count / 2]) < MinClipMove)
            problems.Add($"{name}: the middle frame looks the same as the first");
    }

    public static double DrawnShare(Canvas c)
    {
        var px = c.Pixels;
        var drawn = 0;
        for (var i = 3; i < px.Length; i += 4)
        {
            if (px[i] > 16)
                drawn++;
        }
        return (double)drawn / (c.Width * c.Height);
    }

    public static double DifferentShare(Canvas a, Canvas b)
    {
        ReadOnlySpan<byte> pa = a.Pixels, pb = b.Pixels;
        int differ = 0, drawn = 0;
        for (var i = 0; i < pa.Length; i += 4)
        {
            if (pa[i + 3] <= 16 && pb[i + 3] <= 16)
                continue;
            drawn++;
            var d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) + Math.Abs(pa[i + 3] - pb[i + 3]);
            if (d > 48)
                differ++;
        }
        return drawn == 0 ? 0 : (double)differ / drawn;
    }

    private static bool SameSize(Canvas a, Canvas b) => a.Width == b.Width && a.Height == b.Height;

    // Every pixel the same: a plain box rather than a picture.
    private static bool IsFlat(Canvas c)
    {
        var px = c.Pixels;
        for (var i = 4; i < px.Length; i++)
        {
            if (px[i] != px[i % 4])
                return false;
        }
        return true;
    }
}
