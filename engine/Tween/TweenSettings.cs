namespace Engine.Tween;

/// <summary>Global tween settings; the game starts with recycling off, safe mode on and errors-only logging.</summary>
public static class TweenSettings
{
    /// <summary>Whether finished tweens are pooled for reuse (off: a killed tween is never handed out again).</summary>
    public static bool recycleAllByDefault { get; set; }

    /// <summary>When on, tweens whose target is gone are killed, and exceptions in callbacks are logged instead of thrown.</summary>
    public static bool useSafeMode { get; set; } = true;

    /// <summary>How much is logged.</summary>
    public static LogBehaviour logBehaviour { get; set; } = LogBehaviour.ErrorsOnly;

    /// <summary>Ease given to new tweens.</summary>
    public static Ease defaultEaseType { get; set; } = Ease.OutQuad;

    /// <summary>Whether tweens are killed when they complete.</summary>
    public static bool defaultAutoKill { get; set; } = true;

    /// <summary>Puts every setting back to the start-up values (host reset).</summary>
    internal static void Reset()
    {
        recycleAllByDefault = false;
        useSafeMode = true;
        logBehaviour = LogBehaviour.ErrorsOnly;
        defaultEaseType = Ease.OutQuad;
        defaultAutoKill = true;
    }

    /// <summary>Sets the three global switches at start-up.</summary>
    public static void Init(bool recycleAllByDefault, bool useSafeMode, LogBehaviour logBehaviour)
    {
        TweenSettings.recycleAllByDefault = recycleAllByDefault;
        TweenSettings.useSafeMode = useSafeMode;
        TweenSettings.logBehaviour = logBehaviour;
    }
}
