using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns fingers into touches with phases and deltas. Fingers come from levels held this frame (injected touches)
/// or from timestamped presses and releases (mouse, mapped keys); a press and release inside one frame report
/// Began and then Ended in that frame.
/// </summary>
internal sealed class TouchTracker
{
    private readonly List<Finger> fingers = new();
    private readonly List<(int id, Vector2 pos, bool cancel)> levels = new();
    private readonly List<Touch> ended = new();

    /// <summary>A finger held this frame by a level source; a tracked level finger not added again ends.</summary>
    public void Add(int id, Vector2 position, bool cancel = false)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].id == id)
                return;
        }
        levels.Add((id, position, cancel));
    }

    /// <summary>A finger went down at a moment.</summary>
    public void Press(int id, Vector2 position, double time)
    {
        if (Find(id) is not null)
            return;
        fingers.Add(new Finger { id = id, pos = position, framePos = position, evented = true, began = true, time = time });
    }

    /// <summary>A held finger moved; with a time, the frame's moved touch carries the time of its latest move.</summary>
    public void Move(int id, Vector2 position, double time = double.NaN)
    {
        if (Find(id) is not { evented: true } f || f.pos == position)
            return;
        f.pos = position;
        if (!double.IsNaN(time))
            f.movedAt = time;
    }

    /// <summary>A finger went up at a moment.</summary>
    public void Release(int id, double time)
    {
        if (Find(id) is not { evented: true } f)
            return;
        if (f.began)
            ended.Add(Make(f.id, f.pos, TouchPhase.Began, f.time, Vector2.Zero, 0));
        ended.Add(Make(f.id, f.pos, TouchPhase.Ended, time, Vector2.Zero, 0));
        fingers.Remove(f);
    }

    public void Build(List<Touch> output, float deltaTime, double frameTime)
    {
        output.Clear();
        foreach (var (id, pos, cancel) in levels)
        {
            var f = Find(id);
            if (cancel)
            {
                var delta = f is null ? Vector2.Zero : pos - f.framePos;
                output.Add(Make(id, pos, TouchPhase.Canceled, frameTime, delta, deltaTime));
                if (f is not null)
                    fingers.Remove(f);
            }
            else if (f is null)
            {
                fingers.Add(new Finger { id = id, pos = pos, framePos = pos, seen = true });
                output.Add(Make(id, pos, TouchPhase.Began, frameTime, Vector2.Zero, deltaTime));
            }
            else
            {
                f.pos = pos;
                f.seen = true;
                output.Add(Held(f, frameTime, deltaTime));
            }
        }
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.evented)
                output.Add(f.began ? Make(f.id, f.pos, TouchPhase.Began, f.time, Vector2.Zero, deltaTime) : Held(f, frameTime, deltaTime));
        }
        output.AddRange(ended);
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            if (!f.evented && !f.seen)
            {
                output.Add(Make(f.id, f.pos, TouchPhase.Ended, frameTime, Vector2.Zero, deltaTime));
                fingers.RemoveAt(i);
            }
        }
        foreach (var f in fingers)
        {
            f.framePos = f.pos;
            f.began = false;
            f.seen = false;
            f.movedAt = double.NaN;
        }
        levels.Clear();
        ended.Clear();
    }

    public void Reset()
    {
        fingers.Clear();
        levels.Clear();
        ended.Clear();
    }

    private Finger? Find(int id)
    {
        foreach (var f in fingers)
        {
            if (f.id == id)
                return f;
        }
        return null;
    }

    private static Touch Held(Finger f, double frameTime, float deltaTime)
    {
        var delta = f.pos - f.framePos;
        var moved = delta != Vector2.Zero;
        return Make(f.id, f.pos, moved ? TouchPhase.Moved : TouchPhase.Stationary, moved && !double.IsNaN(f.movedAt) ? f.movedAt : frameTime, delta, deltaTime);
    }

    private static Touch Make(int id, Vector2 pos, TouchPhase phase, double time, Vector2 delta, float deltaTime) => new()
    {
        fingerId = id,
        position = pos,
        rawPosition = pos,
        deltaPosition = delta,
        deltaTime = deltaTime,
        tapCount = 1,
        phase = phase,
        pressure = phase == TouchPhase.Ended ? 0 : 1,
        radius = 1,
        time = time,
    };

    private sealed class Finger
    {
        public int id;
        public Vector2 pos;
        public Vector2 framePos;
        public bool evented;
        public bool began;
        public bool seen;
        public double time;
        public double movedAt = double.NaN;
    }
}
