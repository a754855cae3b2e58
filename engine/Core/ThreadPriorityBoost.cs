using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// Raises the calling thread's scheduling priority where the system allows it: real-time round-robin when asked for
/// and the process may (an RTPRIO limit), else a lower nice value; otherwise the thread stays as it was. Background work
/// lowers its own.
/// </summary>
public static partial class ThreadPriorityBoost
{
    private const int SchedRoundRobin = 2;
    private const int PrioProcess = 0;
    private const int RealTimePriority = 10;
    private const int BackgroundNice = 10;

    /// <summary>
    /// Tries the priorities in turn for the calling thread and logs which one it got, under <paramref name="name"/>.
    /// Real time only for a thread that waits most of the time (the sound output), never for one that may run a whole
    /// core (the game's frame loop), which would starve the rest of the system.
    /// </summary>
    public static void Raise(string name, bool realTime)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            int thread = gettid();
            var param = new SchedParam { Priority = RealTimePriority };
            if (realTime && sched_setscheduler(thread, SchedRoundRobin, ref param) == 0)
            {
                Log.Detail(name + " at real-time priority " + RealTimePriority);
                return;
            }

            foreach (int nice in realTime ? (ReadOnlySpan<int>)[-11, -5, -1] : [-5, -1])
            {
                if (setpriority(PrioProcess, thread, nice) == 0)
                {
                    Log.Detail(name + " at nice " + nice);
                    return;
                }
            }

            Log.Detail(name + " at normal priority (the system allows no higher)");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Lowers the calling thread's priority below the other programs' (work that only makes later frames smoother).</summary>
    internal static void Lower()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = setpriority(PrioProcess, gettid(), BackgroundNice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int gettid();

    [LibraryImport("libc", SetLastError = true)]
    private static partial int sched_setscheduler(int pid, int policy, ref SchedParam param);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int prio);

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedParam
    {
        public int Priority;
    }
}
