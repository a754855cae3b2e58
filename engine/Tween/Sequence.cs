namespace Engine.Tween;

/// <summary>Tweens and callbacks placed on one timeline: append, join, insert, intervals and callbacks.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private float lastAppendStart;
    private float lastTime = -1;
    private int lastLoop = -1;

    /// <summary>Creates an empty sequence.</summary>
    public Sequence() => duration = 0;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween t) => Insert(duration, t);

    /// <summary>Adds a tween at the start time of the last appended or inserted one.</summary>
    public Sequence Join(Tween t)
    {
        float keep = lastAppendStart;
        Insert(keep, t);
        lastAppendStart = keep;
        return this;
    }

    /// <summary>Adds a tween at a time.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        if (t.parentSequence != null || t.loops < 0)
            throw new InvalidOperationException("A tween can be nested once and cannot loop forever inside a sequence.");
        t.Reparent(this);
        t.ResetForNesting();
        entries.Add(new Entry(atPosition + t.delay, t, null));
        lastAppendStart = atPosition;
        duration = Math.Max(duration, atPosition + t.delay + t.fullDuration);
        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        lastAppendStart = duration;
        duration += Math.Max(0, interval);
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds a callback at a time.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        entries.Add(new Entry(atPosition, null, callback));
        duration = Math.Max(duration, atPosition);
        return this;
    }

    /// <inheritdoc />
    protected override void Startup()
    {
    }

    /// <inheritdoc />
    protected override void ApplyCycle(int loopIndex, float t, bool fire)
    {
        // Finish the cycle that was left, so its last tweens and callbacks still run.
        if (lastLoop >= 0 && loopIndex > lastLoop)
            Run(lastLoop, 1, fire);
        if (active)
            Run(loopIndex, t, fire);
    }

    private void Run(int loopIndex, float t, bool fire)
    {
        bool back = loopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        float time = (back ? 1 - t : t) * duration;
        if (loopIndex != lastLoop)
        {
            // A new cycle replays the timeline from its start (or its end, going back).
            lastTime = back ? duration + 1e-6f : -1e-6f;
            lastLoop = loopIndex;
            if (loopIndex > 0)
                Reset(back);
        }
        foreach (var e in entries)
        {
            if (!active)
                return;
            if (e.tween is { } tw)
            {
                if (!tw.active)
                    continue;
                float local = time - e.start;
                if (local < 0)
                {
                    if (tw.hasStarted)
                        tw.SetNestedPosition(0);
                    continue;
                }
                tw.SetNestedPosition(Math.Min(local, tw.fullDuration));
            }
            else if (fire && e.callback != null)
            {
                bool crossed = back ? e.start < lastTime && e.start >= time : e.start > lastTime && e.start <= time;
                if (crossed)
                    Fire(e.callback);
            }
        }
        lastTime = time;
    }

    /// <inheritdoc />
    protected override void OnKilled()
    {
        foreach (var e in entries)
            e.tween?.Kill();
    }

    private void Reset(bool toEnd)
    {
        if (toEnd)
            return;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].tween is { hasStarted: true } tw)
                tw.SetNestedPosition(0);
        }
    }

    private readonly record struct Entry(float start, Tween? tween, Action? callback);
}
