namespace Engine.Tween;

/// <summary>Advances every running tween once per frame on scaled or unscaled time; safe mode kills tweens whose target is gone.</summary>
public static class TweenManager
{
    private static readonly List<Tween> Running = new();
    private static readonly List<Tween> Added = new();
    private static bool updating;

    static TweenManager()
    {
        isAlive = AliveUnlessDestroyed;
        logError = LogError;
    }

    /// <summary>Tells whether a target or link object still exists (the engine plugs in destroyed-object checks).</summary>
    public static Func<object, bool> isAlive { get; set; }

    /// <summary>Where errors go (the engine plugs in its log).</summary>
    public static Action<string> logError { get; set; }

    /// <summary>Tweens currently managed (root tweens, not nested ones).</summary>
    public static int activeCount
    {
        get
        {
            int n = 0;
            foreach (var t in Running)
            {
                if (t.active)
                    n++;
            }
            foreach (var t in Added)
            {
                if (t.active && t.parentSequence == null)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Advances all tweens by the scaled and unscaled frame times.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (Added.Count > 0)
        {
            foreach (var t in Added)
            {
                if (t.parentSequence == null && t.active)
                    Running.Add(t);
            }
            Added.Clear();
        }
        updating = true;
        try
        {
            for (int i = 0; i < Running.Count; i++)
            {
                var t = Running[i];
                if (!t.active)
                    continue;
                if (TweenSettings.useSafeMode && !TargetsAlive(t))
                {
                    t.Kill();
                    continue;
                }
                t.Advance(t.isIndependentUpdate ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            updating = false;
        }
        Running.RemoveAll(t => !t.active || t.parentSequence != null);
    }

    /// <summary>Kills every tween whose target or id is the given object; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        foreach (var t in Snapshot())
        {
            if (t.active && t.parentSequence == null && (Equals(t.target, targetOrId) || Equals(t.id, targetOrId)))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Completes every tween whose target or id is the given object; returns how many.</summary>
    public static int Complete(object targetOrId)
    {
        int n = 0;
        foreach (var t in Snapshot())
        {
            if (t.active && t.parentSequence == null && (Equals(t.target, targetOrId) || Equals(t.id, targetOrId)))
            {
                t.Complete();
                n++;
            }
        }
        return n;
    }

    /// <summary>True when a running tween has the target or id.</summary>
    public static bool IsTweening(object targetOrId)
    {
        foreach (var t in Running)
        {
            if (t.active && !t.isComplete && (Equals(t.target, targetOrId) || Equals(t.id, targetOrId)))
                return true;
        }
        foreach (var t in Added)
        {
            if (t.active && t.parentSequence == null && (Equals(t.target, targetOrId) || Equals(t.id, targetOrId)))
                return true;
        }
        return false;
    }

    private static bool AliveUnlessDestroyed(object o) => o is not Engine.Core.EngineObject e || e.IsAlive;

    private static void LogError(string message) => Engine.Core.Log.Error(message);

    /// <summary>Kills every tween and puts the settings and hooks back (host reset).</summary>
    internal static void Reset()
    {
        updating = false;
        KillAll();
        TweenSettings.Reset();
        isAlive = AliveUnlessDestroyed;
        logError = LogError;
    }

    /// <summary>Kills every tween.</summary>
    public static void KillAll(bool complete = false)
    {
        foreach (var t in Snapshot())
            t.Kill(complete);
        if (!updating)
            Running.Clear();
        Added.Clear();
    }

    internal static void Add(Tween t) => Added.Add(t);

    internal static void Remove(Tween t)
    {
        Added.Remove(t);
        if (!updating)
            Running.Remove(t);
    }

    internal static void ReportError(Tween t, Exception e)
    {
        logError($"Tween error ({t.target ?? t.id}): {e.Message}");
    }

    internal static bool TargetsAlive(Tween t) =>
        (t.target == null || isAlive(t.target)) && (t.link == null || isAlive(t.link));

    private static List<Tween> Snapshot()
    {
        var all = new List<Tween>(Running.Count + Added.Count);
        all.AddRange(Running);
        foreach (var t in Added)
        {
            if (!all.Contains(t))
                all.Add(t);
        }
        return all;
    }
}
