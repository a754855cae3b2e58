using System.Diagnostics;
using Engine.Core;

namespace KX.Debug;

/// <summary>Framework log facade over the engine log; every call is compiled in only where "KX_Debug" is defined.</summary>
public static class KX_Debug
{
    /// <summary>The build switch that guards every public operation.</summary>
    public const string DEBUG_SYMBOL = "KX_Debug";

    /// <summary>Prefix of every line.</summary>
    public const string LOG_PREFIX = "KX: ";

    internal const string ColorWarning = "Custom Log will be color message automatically. you don't need to set color";

    /// <summary>Levels shared by the facade and the loggers.</summary>
    public enum KX_LogLevel
    {
        /// <summary>No level.</summary>
        None = 0,

        /// <summary>Debug detail.</summary>
        Debug = 1,

        /// <summary>Information.</summary>
        Info = 2,

        /// <summary>Worth noticing.</summary>
        Notice = 3,

        /// <summary>Warning.</summary>
        Warning = 4,

        /// <summary>Error.</summary>
        Err = 5,

        /// <summary>Exception.</summary>
        Exception = 6,

        /// <summary>Assertion; the facade writes nothing for it.</summary>
        Assertion = 7,
    }

    private static float benchmarkStartTime;

    /// <summary>Real seconds since start at the last benchmark mark.</summary>
    public static float BenchmarkStartTime => benchmarkStartTime;

    /// <summary>Writes at level Debug.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void Log(object? message, EngineObject? context = null) => Log(KX_LogLevel.Debug, message, context);

    /// <summary>Writes at level Info.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogInfo(object? message, EngineObject? context = null) => Log(KX_LogLevel.Info, message, context);

    /// <summary>Writes at level Notice.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogNotice(object? message, EngineObject? context = null) => Log(KX_LogLevel.Notice, message, context);

    /// <summary>Writes at level Warning.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogWarning(object? message, EngineObject? context = null) => Log(KX_LogLevel.Warning, message, context);

    /// <summary>Writes at level Err.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogError(object? message, EngineObject? context = null) => Log(KX_LogLevel.Err, message, context);

    /// <summary>Writes the exception's message and stack trace at level Exception.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogException(Exception e, EngineObject? context = null)
    {
        ArgumentNullException.ThrowIfNull(e);
        Log(KX_LogLevel.Exception, e.Message + Environment.NewLine + e.StackTrace, context);
    }

    /// <summary>Level Assertion: nothing is written.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogAssertion(object? message, EngineObject? context = null) => Log(KX_LogLevel.Assertion, message, context);

    /// <summary>Marks the start of a benchmark.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void BeginBenchMark() => benchmarkStartTime = Time.realtimeSinceStartup;

    /// <summary>Marks a benchmark point; writes nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogBenchMark(object? message, EngineObject? context = null) => benchmarkStartTime = Time.realtimeSinceStartup;

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void BeginBenchMark(object? message, EngineObject? context = null)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogInfoFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogInfoFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogNoticeFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogNoticeFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogWarningFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogWarningFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogErrorFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogErrorFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogAssertionFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void LogAssertionFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void Assert(bool condition, object? message = null, EngineObject? context = null)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL)]
    public static void AssertFormat(bool condition, EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Writes a message at a level; only a text message is written, any other object gives an empty one.</summary>
    public static void Log(KX_LogLevel logLevel, object? message, EngineObject? context)
    {
        if (!context && message is EngineObject messageObject)
        {
            context = messageObject;
        }
        Logging(logLevel, message as string, context);
    }

    private static void Logging(KX_LogLevel logLevel, string? message, EngineObject? context)
    {
        var text = LOG_PREFIX + message;
        if (logLevel is < KX_LogLevel.None or > KX_LogLevel.Assertion)
        {
            throw new ArgumentOutOfRangeException(nameof(logLevel), logLevel, null);
        }
        if (text.Contains("<color=", StringComparison.Ordinal))
        {
            Engine.Core.Log.Warning(ColorWarning);
        }
        switch (logLevel)
        {
            case KX_LogLevel.None:
            case KX_LogLevel.Debug:
                Engine.Core.Log.Info(text, context);
                break;
            case KX_LogLevel.Info:
                Engine.Core.Log.Info("<color=green>" + text + "</color>", context);
                break;
            case KX_LogLevel.Notice:
                Engine.Core.Log.Info("<color=lime>" + text + "</color>", context);
                break;
            case KX_LogLevel.Warning:
                Engine.Core.Log.Warning("<color=yellow>" + text + "</color>", context);
                break;
            case KX_LogLevel.Err:
            case KX_LogLevel.Exception:
                Engine.Core.Log.Error("<color=red>" + text + "</color>", context);
                break;
        }
    }
}
