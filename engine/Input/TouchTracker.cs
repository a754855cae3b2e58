using System.Numerics;

namespace Engine.Input;

/// <summary>Turns the fingers held each frame into touches with phases and deltas.</summary>
internal sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> tracked = new();
    private readonly List<int> seen = new();
    private readonly List<int> gone = new();
    private readonly List<(int id, Vector2 pos, bool cancel)> current = new();

    public void Add(int id, Vector2 position, bool cancel = false)
    {
        for (int i = 0; i < current.Count; i++)
        {
            if (current[i].id == id)
                return;
        }
        current.Add((id, position, cancel));
    }

    public void Build(List<Touch> output, float deltaTime)
    {
        output.Clear();
        seen.Clear();
        foreach (var (id, pos, cancel) in current)
        {
            seen.Add(id);
            var t = new Touch { fingerId = id, position = pos, rawPosition = pos, deltaTime = deltaTime, tapCount = 1, pressure = 1, radius = 1 };
            if (cancel)
            {
                t.phase = TouchPhase.Canceled;
                t.deltaPosition = tracked.TryGetValue(id, out var p0) ? pos - p0 : Vector2.Zero;
                tracked.Remove(id);
            }
            else if (tracked.TryGetValue(id, out var prev))
            {
                t.deltaPosition = pos - prev;
                t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                tracked[id] = pos;
            }
            else
            {
                t.phase = TouchPhase.Began;
                tracked[id] = pos;
            }
            output.Add(t);
        }
        gone.Clear();
        foreach (var (id, pos) in tracked)
        {
            if (!seen.Contains(id))
            {
                gone.Add(id);
                output.Add(new Touch { fingerId = id, position = pos, rawPosition = pos, deltaTime = deltaTime, tapCount = 1, phase = TouchPhase.Ended });
            }
        }
        foreach (int id in gone)
            tracked.Remove(id);
        current.Clear();
    }

    public void Reset()
    {
        tracked.Clear();
        current.Clear();
    }
}
