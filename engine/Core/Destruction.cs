/*
 * Collects destroy requests in two lists: one for the next Process call, one waiting on Time.time.
 * Process moves expired delays into the first list, then destroys that batch. The destroyQueued
 * flag on each object keeps it from entering the batch twice.
 */
namespace Engine.Core;

/// <summary>Destroys queued objects at the end of the frame, and delayed ones when their time comes.</summary>
internal static class Destruction
{
    private static List<EngineObject> queue = [];
    private static List<EngineObject> processing = [];
    private static readonly List<(EngineObject Target, float Due)> delayed = [];

    public static void Queue(EngineObject? obj, float delay)
    {
        if (obj is null || obj.isDestroyed)
            return;
        if (delay > 0)
        {
            // Repeated delayed requests are all kept; when one expires, Queue drops it if the
            // object is already destroyed or queued.
            delayed.Add((obj, Time.time + delay));
            return;
        }
        if (obj.destroyQueued)
            return;
        obj.destroyQueued = true;
        queue.Add(obj);
    }

    /// <summary>Runs the deferred destroys; objects queued meanwhile wait for the next frame.</summary>
    public static void Process()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due <= Time.time)
            {
                var target = delayed[i].Target;
                delayed.RemoveAt(i);
                Queue(target, 0);
            }
        }
        if (queue.Count == 0)
            return;
        (queue, processing) = (processing, queue);
        // After the swap, objects queued from inside DestroyNow land in the other list, so this
        // one does not grow mid-loop.
        for (var i = 0; i < processing.Count; i++)
        {
            var obj = processing[i];
            obj.destroyQueued = false;
            if (obj.isDestroyed)
                continue;
            try
            {
                obj.DestroyNow();
            }
            catch (Exception e)
            {
                Log.Exception(e, obj);
            }
        }
        processing.Clear();
    }

    public static void Reset()
    {
        queue.Clear();
        processing.Clear();
        delayed.Clear();
    }
}
