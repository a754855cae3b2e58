#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Platform.Plugins;
using KX.Bridges;

namespace KX.Debug;

/// <summary>The app process's proportional set size in MiB, asked of the system's activity service.</summary>
[DevelopmentOnly]
public static class MemoryProfiler
{
    private static PluginObject? activityManager;
    private static int myPid;

    /// <summary>The process's memory in MiB; 0 in the editor or when the system cannot tell.</summary>
    public static uint GetUsePhysicsMemSize()
    {
        if (KX_PluginEnvironment.IsEditor)
        {
            return 0;
        }

        try
        {
            if (activityManager is null)
            {
                using var host = new PluginClass(PluginRegistry.HostClass);
                using var activity = host.GetStatic<PluginObject>("currentActivity");
                using var context = activity.Call<PluginObject>("getApplicationContext");
                activityManager = context.Call<PluginObject?>("getSystemService", "activity");
            }

            if (myPid == 0)
            {
                using var process = new PluginClass("android.os.Process");
                myPid = process.CallStatic<int>("myPid");
            }

            if (activityManager is null || myPid == 0)
            {
                return 0;
            }

            long sum = 0;
            foreach (var info in activityManager.Call<PluginObject?[]?>("getProcessMemoryInfo", new[] { myPid }) ?? [])
            {
                using (info)
                {
                    sum += info?.Call<int>("getTotalPss") ?? 0;
                }
            }

            return (uint)(sum / 1024);
        }
        catch (PluginException)
        {
            return 0;
        }
    }

    /// <summary>Forgets the kept activity service and process id (tests swap the classes).</summary>
    internal static void Reset()
    {
        activityManager = null;
        myPid = 0;
    }
}
#endif
