namespace Engine.Input;

/// <summary>Events waiting for the frame that takes them, kept in time order (equal times keep their arrival order).</summary>
internal sealed class InputEventQueue
{
    private readonly List<InputEvent> items = new();
    private int head;

    public int Count => items.Count - head;

    /// <summary>The time of the newest queued event, or negative infinity.</summary>
    public double LastTime => Count > 0 ? items[^1].time : double.NegativeInfinity;

    public void Enqueue(in InputEvent e)
    {
        var i = items.Count;
        while (i > head && items[i - 1].time > e.time)
            i--;
        items.Insert(i, e);
    }

    /// <summary>Takes the oldest event if it arrived at or before <paramref name="until"/>.</summary>
    public bool TryTake(double until, out InputEvent e)
    {
        if (head < items.Count && items[head].time <= until)
        {
            e = items[head++];
            if (head == items.Count)
            {
                items.Clear();
                head = 0;
            }
            return true;
        }
        e = default;
        return false;
    }

    /// <summary>Whether a key or button went down among the events not yet taken.</summary>
    public bool HasPress()
    {
        for (var i = head; i < items.Count; i++)
        {
            if (items[i].type is InputEventType.KeyDown or InputEventType.MouseDown)
                return true;
        }
        return false;
    }

    public void Clear()
    {
        items.Clear();
        head = 0;
    }
}
