using System.Numerics;

namespace Engine.Tween;

/// <summary>
/// Moves a vector along a Catmull-Rom curve from its value at the start through the waypoints to the last one, at an even
/// speed along the curve: each segment is measured in <c>resolution</c> steps and the eased time is spent by length.
/// </summary>
public sealed class PathTweener : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] points;
    private readonly int resolution;
    private readonly float[] lengths;

    /// <summary>Creates a path tween; the current value becomes the first point when the tween starts.</summary>
    public PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0, duration);
        this.resolution = Math.Max(1, resolution);
        points = new Vector3[waypoints.Length + 1];
        waypoints.CopyTo(points, 1);
        lengths = new float[(Math.Max(1, waypoints.Length) * this.resolution) + 1];
    }

    /// <summary>The curve's points: the start value, then the waypoints.</summary>
    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>The point of the curve at a part of its parameter (0 … 1, segments of equal share), before even speed.</summary>
    public Vector3 PointAt(float u)
    {
        int segments = points.Length - 1;
        if (segments <= 0)
            return points[0];
        float s = Math.Clamp(u, 0, 1) * segments;
        int i = Math.Min((int)s, segments - 1);
        return CatmullRom(i, s - i);
    }

    /// <inheritdoc />
    protected override void Startup()
    {
        points[0] = getter();
        int segments = points.Length - 1;
        lengths[0] = 0;
        if (segments <= 0)
            return;
        var prev = points[0];
        for (int k = 1; k < lengths.Length; k++)
        {
            var p = PointAt(k / (float)(lengths.Length - 1));
            lengths[k] = lengths[k - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    /// <inheritdoc />
    protected override void ApplyCycle(int loopIndex, float t, bool fire)
    {
        float e = EaseAt(loopIndex, t);
        Vector3 value;
        if (points.Length < 2)
        {
            value = points[0];
        }
        else if (e >= 1)
        {
            value = points[^1];
        }
        else if (e <= 0)
        {
            value = points[0];
        }
        else
        {
            value = PointAt(ParameterAtLength(e * lengths[^1]));
        }
        setter(value);
    }

    // The curve parameter whose measured length from the start is `length`.
    private float ParameterAtLength(float length)
    {
        int steps = lengths.Length - 1;
        if (lengths[^1] <= 0)
            return length <= 0 ? 0 : 1;
        int k = Array.BinarySearch(lengths, length);
        if (k >= 0)
            return k / (float)steps;
        k = ~k;
        if (k <= 0)
            return 0;
        if (k > steps)
            return 1;
        float a = lengths[k - 1];
        float span = lengths[k] - a;
        float f = span <= 0 ? 0 : (length - a) / span;
        return (k - 1 + f) / steps;
    }

    // Segment i (from point i to point i + 1), the ends continued by mirroring their neighbours.
    private Vector3 CatmullRom(int i, float t)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < points.Length ? points[i + 2] : p2 + (p2 - p1);
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2 * p1) + ((p2 - p0) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) + (((3 * p1) - p0 - (3 * p2) + p3) * t3));
    }
}
