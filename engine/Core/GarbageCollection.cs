using System.Runtime;

namespace Engine.Core;

/// <summary>
/// Keeps collector pauses off the visible frames: full collections that code requests run only while a
/// loading cover hides the screen, and a rhythm stage can switch the runtime to sustained low latency.
/// </summary>
public static class GarbageCollection
{
    private static int covers;
    private static bool pending;
    private static bool lowLatency;
    private static GCLatencyMode modeBefore = GCSettings.LatencyMode;

    /// <summary>Runs a full collection; tests replace it to count collections.</summary>
    private static readonly Action FullCollect = static () => GC.Collect();

    internal static Action collect = FullCollect;

    /// <summary>True while a full collection waits for a cover.</summary>
    public static bool isPending => pending;

    /// <summary>True while at least one cover hides the screen.</summary>
    public static bool isCovered => covers > 0;

    /// <summary>
    /// Sustained low latency: the runtime avoids blocking full collections and requested collections wait.
    /// Turning it off restores the mode that was in effect before.
    /// </summary>
    public static bool lowLatencyMode
    {
        get => lowLatency;
        set
        {
            if (lowLatency == value)
                return;
            lowLatency = value;
            if (value)
            {
                modeBefore = GCSettings.LatencyMode;
                GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
            }
            else
            {
                GCSettings.LatencyMode = modeBefore;
            }
        }
    }

    /// <summary>Asks for a full collection; it runs when the last cover showing now, or the next one, is lifted.</summary>
    public static void RequestFull() => pending = true;

    /// <summary>A cover now hides the whole screen.</summary>
    public static void BeginCover() => covers++;

    /// <summary>A cover starts to lift; when it was the last one, a waiting collection runs while the screen is still hidden.</summary>
    public static void EndCover()
    {
        if (covers == 0)
            return;
        covers--;
        if (covers == 0 && pending && !lowLatency)
        {
            pending = false;
            collect();
        }
    }

    /// <summary>Drops covers and waiting requests, leaves low latency and collects with the runtime again (host reset).</summary>
    internal static void Reset()
    {
        covers = 0;
        pending = false;
        lowLatencyMode = false;
        collect = FullCollect;
    }
}
