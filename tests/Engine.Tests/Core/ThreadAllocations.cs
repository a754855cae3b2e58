namespace Engine.Tests.Core;

/// <summary>
/// Bytes that work allocates on the test thread, for tests of code that must allocate nothing once warm (linked into
/// the framework's tests too).
/// </summary>
/// <remarks>
/// Now and then, outside any collection, the thread's allocation context is replaced, and the thread's counter then
/// takes the old context's unused rest as allocated although no object was made. Traced in whole runs of this project
/// (about one in thirty, never with tiered compilation off): the count-up test counted 120 to 6,144 bytes at a
/// different call each time (a dictionary look-up, list adds, a method's entry), the steady-frame test 3,752 and 8,064, the framework's story tween watch 6,088;
/// never more than a context holds, each time with the thread's next object in another context and no collection
/// counted. So a run that counts no more than one context's bytes is run again, up to three runs in all; code that
/// allocates shows in every run, and more than a context's bytes fail at once.
/// </remarks>
internal static class ThreadAllocations
{
    // A small-object allocation context is at most 8 KB and a little (the runtime's allocation quantum).
    private const long ContextBytes = (8 * 1024) + 32;

    /// <summary>Runs the work and returns the bytes its run allocated on this thread (0 once a run allocates none).</summary>
    public static long Of(Action work)
    {
        long bytes = 0;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0 || bytes > ContextBytes)
                return bytes;
        }
        return bytes;
    }
}
