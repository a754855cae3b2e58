namespace Engine.Core;

/// <summary>
/// An ordered array of behaviours safe to change during a pass: removal clears the slot,
/// additions go past the pass's fixed bound, and holes are closed after the pass.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int passDepth;
    private bool dirty;

    public int Count => count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (b.listSlots[slot] >= 0)
            return;
        if (count == items.Length)
        {
            if (dirty && passDepth == 0)
                Compact();
            if (count == items.Length)
                Array.Resize(ref items, items.Length * 2);
        }
        items[count] = b;
        b.listSlots[slot] = count;
        count++;
    }

    public void Remove(Behaviour b)
    {
        var i = b.listSlots[slot];
        if (i < 0)
            return;
        items[i] = null;
        b.listSlots[slot] = -1;
        dirty = true;
        if (i == count - 1 && passDepth == 0)
        {
            count--;
        }
    }

    /// <summary>Starts a pass and returns its fixed bound.</summary>
    public int BeginPass()
    {
        passDepth++;
        return count;
    }

    public void EndPass()
    {
        passDepth--;
        if (passDepth == 0 && dirty)
            Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } b)
                b.listSlots[slot] = -1;
            items[i] = null;
        }
        count = 0;
        dirty = false;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null)
                continue;
            if (w != r)
            {
                items[w] = b;
                b.listSlots[slot] = w;
            }
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        dirty = false;
    }
}
