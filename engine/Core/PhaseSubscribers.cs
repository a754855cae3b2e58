/*
 * Keeps one phase's callbacks in an array and runs them in the order they were added. Add returns
 * a Subscription that knows its slot, and disposing it calls Remove, which empties that slot.
 * During Run the holes stay until the pass ends, so indexes do not shift under the loop; otherwise
 * Compact closes them at once.
 */
namespace Engine.Core;

/// <summary>The callbacks of one loop phase; unsubscribing during a pass is safe.</summary>
internal sealed class PhaseSubscribers
{
    private Subscription?[] items = new Subscription?[16];
    private int count;
    private bool running;
    private bool dirty;

    public int Count => count;

    public IDisposable Add(Action callback)
    {
        if (count == items.Length)
        {
            if (dirty && !running)
                Compact();
            if (count == items.Length)
                Array.Resize(ref items, items.Length * 2);
        }
        var s = new Subscription(this, callback) { Index = count };
        items[count++] = s;
        return s;
    }

    public void Run()
    {
        if (count == 0)
            return;
        running = true;
        // Fixed before the loop, so a callback added during the pass first runs in the next one.
        var n = count;
        for (var i = 0; i < n; i++)
        {
            var s = items[i];
            if (s is null)
                continue;
            try
            {
                s.Callback();
            }
            catch (Exception e)
            {
                // One failing callback is logged and does not stop the others.
                Log.Exception(e);
            }
        }
        running = false;
        if (dirty)
            Compact();
    }

    private void Remove(Subscription s)
    {
        // An index of -1 marks a removed subscription, which makes a second Dispose harmless.
        if (s.Index < 0)
            return;
        items[s.Index] = null;
        s.Index = -1;
        dirty = true;
        if (!running)
            Compact();
    }

    private void Compact()
    {
        // Slots A, empty, C become A, C: C gets index 1, the count drops to 2 and the leftover
        // slot is cleared.
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var s = items[r];
            if (s is null)
                continue;
            s.Index = w;
            items[w++] = s;
        }
        Array.Clear(items, w, count - w);
        count = w;
        dirty = false;
    }

    private sealed class Subscription(PhaseSubscribers owner, Action callback) : IDisposable
    {
        public int Index { get; set; }

        public Action Callback { get; } = callback;

        public void Dispose() => owner.Remove(this);
    }
}
