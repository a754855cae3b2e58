namespace Engine.UI;

/// <summary>
/// Canvas elements waiting for a rebuild, in the order they were queued, each once. Adding, removing and
/// membership are constant time; a removed element is dropped lazily when the queue is drained.
/// </summary>
internal sealed class RebuildQueue
{
    private readonly List<ICanvasElement> order = [];
    private readonly HashSet<ICanvasElement> members = new(ReferenceEqualityComparer.Instance);

    /// <summary>Queues the element; false when it is queued already.</summary>
    public bool Add(ICanvasElement element)
    {
        if (!members.Add(element))
            return false;
        // Removed entries linger in the order list; compact before they pile up.
        if (order.Count >= 64 && order.Count > 2 * members.Count)
            Compact();
        order.Add(element);
        return true;
    }

    /// <summary>Drops the element if it is queued.</summary>
    public void Remove(ICanvasElement element) => members.Remove(element);

    /// <summary>Moves the queued elements, in order, into a list and empties the queue.</summary>
    public void DrainInto(List<ICanvasElement> into)
    {
        foreach (var e in order)
        {
            if (members.Remove(e))
                into.Add(e);
        }
        order.Clear();
    }

    /// <summary>Empties the queue.</summary>
    public void Clear()
    {
        order.Clear();
        members.Clear();
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (!members.Contains(e))
                continue;
            order[kept++] = e;
        }
        order.RemoveRange(kept, order.Count - kept);
    }
}
