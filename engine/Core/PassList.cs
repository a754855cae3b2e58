namespace Engine.Core;

/// <summary>
/// An ordered array safe to change during a pass: removal clears the slot, additions go past the pass's
/// fixed bound, and holes are closed after the pass. Items keep their index, so add and remove are O(1).
/// </summary>
internal sealed class PassList<T>(int slot)
    where T : class, IPassListMember
{
    private T?[] items = new T?[16];
    private int count;
    private int passDepth;
    private bool dirty;

    public int Count => count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (item.PassSlots[slot] >= 0)
            return;
        if (count == items.Length)
        {
            if (dirty && passDepth == 0)
                Compact();
            if (count == items.Length)
                Array.Resize(ref items, items.Length * 2);
        }
        items[count] = item;
        item.PassSlots[slot] = count;
        count++;
    }

    public void Remove(T item)
    {
        var i = item.PassSlots[slot];
        if (i < 0)
            return;
        items[i] = null;
        item.PassSlots[slot] = -1;
        dirty = true;
        if (i == count - 1 && passDepth == 0)
            count--;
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
            if (items[i] is { } item)
                item.PassSlots[slot] = -1;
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
            var item = items[r];
            if (item is null)
                continue;
            if (w != r)
            {
                items[w] = item;
                item.PassSlots[slot] = w;
            }
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        dirty = false;
    }
}
