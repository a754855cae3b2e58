using Engine.Core;

namespace Tovi.CommonScript.Network;

/// <summary>The transport's extra log: written in development builds or when a developer switches it on, never otherwise.</summary>
public static class ApiLog
{
    /// <summary>The developer's logging switch (a setting, never derived from player data).</summary>
    public static bool Enabled { get; set; }

#if TOVI_DEVELOPMENT
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    /// <summary>Whether extra lines are written.</summary>
    public static bool IsOn => DebugBuild || Enabled;

    /// <summary>Writes one extra line.</summary>
    public static void Extra(string text)
    {
        if (IsOn)
        {
            Log.Info(text);
        }
    }
}
