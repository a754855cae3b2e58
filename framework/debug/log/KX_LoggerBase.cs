using System.Diagnostics;
using System.Text;
using Engine.Core;
using KX.Common;
using KX.Utility;
using static KX.Debug.KX_Debug;

namespace KX.Debug;

/// <summary>A singleton logger that hands every message to its listeners; its calls are compiled in only under the log switches.</summary>
public abstract class KX_LoggerBase<T> : KX_Singleton<T>
    where T : KX_LoggerBase<T>, new()
{
    /// <summary>Switch compiling in every level.</summary>
    public const string DEBUG_SYMBOL_LOG_ALL = "KX_Log_ALL";

    /// <summary>Switch compiling in Notice and above.</summary>
    public const string DEBUG_SYMBOL_IMPORTANT = "KX_Log_Important";

    /// <summary>Switch for Debug.</summary>
    public const string DEBUG_SYMBOL_LOG = "KX_Log_Debug";

    /// <summary>Switch for Info.</summary>
    public const string DEBUG_SYMBOL_INFO = "KX_Log_Info";

    /// <summary>Switch for Notice.</summary>
    public const string DEBUG_SYMBOL_NOTICE = "KX_Log_Notice";

    /// <summary>Switch for Warning.</summary>
    public const string DEBUG_SYMBOL_WARNING = "KX_Log_Warning";

    /// <summary>Switch for Err.</summary>
    public const string DEBUG_SYMBOL_ERROR = "KX_Log_Error";

    /// <summary>Switch for Exception.</summary>
    public const string DEBUG_SYMBOL_EXCEPTION = "KX_Log_Exception";

    /// <summary>Switch for Assertion.</summary>
    public const string DEBUG_SYMBOL_ASSERTION = "KX_Log_Assertion";

    /// <summary>Listeners of every level.</summary>
    public LoggingEventWithLogLevel? OnLoggingEvent;

    /// <summary>Listeners of Debug.</summary>
    public LoggingEvent? OnLoggingDebugEvent;

    /// <summary>Listeners of Info.</summary>
    public LoggingEvent? OnLoggingInfoEvent;

    /// <summary>Listeners of Notice.</summary>
    public LoggingEvent? OnLoggingNoticeEvent;

    /// <summary>Listeners of Warning.</summary>
    public LoggingEvent? OnLoggingWarningEvent;

    /// <summary>Listeners of Err.</summary>
    public LoggingEvent? OnLoggingErrEvent;

    /// <summary>Listeners of Exception.</summary>
    public LoggingEvent? OnLoggingExceptionEvent;

    /// <summary>Listeners of Assertion.</summary>
    public LoggingEvent? OnLoggingAssertionEvent;

    private readonly object lockObj = new();

    /// <summary>Listeners called with (message, isMainThread); a listener's error reaches the caller.</summary>
    public sealed class LoggingEvent
    {
        private readonly List<Action<string, bool>> listeners = [];

        /// <summary>Adds a listener.</summary>
        public void AddListener(Action<string, bool> call) => listeners.Add(call);

        /// <summary>Removes a listener.</summary>
        public void RemoveListener(Action<string, bool> call) => listeners.Remove(call);

        /// <summary>Calls every listener in order.</summary>
        public void Invoke(string message, bool isMainThread)
        {
            foreach (var call in listeners)
            {
                call(message, isMainThread);
            }
        }
    }

    /// <summary>Listeners called with (level, message, isMainThread); a listener's error reaches the caller.</summary>
    public sealed class LoggingEventWithLogLevel
    {
        private readonly List<Action<KX_LogLevel, string, bool>> listeners = [];

        /// <summary>Adds a listener.</summary>
        public void AddListener(Action<KX_LogLevel, string, bool> call) => listeners.Add(call);

        /// <summary>Removes a listener.</summary>
        public void RemoveListener(Action<KX_LogLevel, string, bool> call) => listeners.Remove(call);

        /// <summary>Calls every listener in order.</summary>
        public void Invoke(KX_LogLevel level, string message, bool isMainThread)
        {
            foreach (var call in listeners)
            {
                call(level, message, isMainThread);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        OnLoggingEvent = new LoggingEventWithLogLevel();
        OnLoggingDebugEvent = new LoggingEvent();
        OnLoggingInfoEvent = new LoggingEvent();
        OnLoggingNoticeEvent = new LoggingEvent();
        OnLoggingWarningEvent = new LoggingEvent();
        OnLoggingErrEvent = new LoggingEvent();
        OnLoggingExceptionEvent = new LoggingEvent();
        OnLoggingAssertionEvent = new LoggingEvent();
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        OnLoggingEvent = null;
        OnLoggingDebugEvent = null;
        OnLoggingInfoEvent = null;
        OnLoggingNoticeEvent = null;
        OnLoggingWarningEvent = null;
        OnLoggingErrEvent = null;
        OnLoggingExceptionEvent = null;
        OnLoggingAssertionEvent = null;
    }

    /// <summary>Logs at Debug.</summary>
    [Conditional(DEBUG_SYMBOL_LOG), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void Log(string message, EngineObject? context = null) => Log(message, KX_LogLevel.Debug, OnLoggingDebugEvent, context);

    /// <summary>Logs at Info.</summary>
    [Conditional(DEBUG_SYMBOL_INFO), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogInfo(string message, EngineObject? context = null) => Log(message, KX_LogLevel.Info, OnLoggingInfoEvent, context);

    /// <summary>Logs at Notice.</summary>
    [Conditional(DEBUG_SYMBOL_NOTICE), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogNotice(string message, EngineObject? context = null) => Log(message, KX_LogLevel.Notice, OnLoggingNoticeEvent, context);

    /// <summary>Logs at Warning.</summary>
    [Conditional(DEBUG_SYMBOL_WARNING), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogWarning(string message, EngineObject? context = null) => Log(message, KX_LogLevel.Warning, OnLoggingWarningEvent, context);

    /// <summary>Logs at Err.</summary>
    [Conditional(DEBUG_SYMBOL_ERROR), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogError(string message, EngineObject? context = null) => Log(message, KX_LogLevel.Err, OnLoggingErrEvent, context);

    /// <summary>Logs an exception's messages, inner ones included, at Exception.</summary>
    [Conditional(DEBUG_SYMBOL_EXCEPTION), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogException(Exception? e, EngineObject? context = null) =>
        Log(ExceptionText(e), KX_LogLevel.Exception, OnLoggingExceptionEvent, context);

    /// <summary>Logs at Assertion.</summary>
    [Conditional(DEBUG_SYMBOL_ASSERTION), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogAssertion(string message, EngineObject? context = null) => Log(message, KX_LogLevel.Assertion, OnLoggingAssertionEvent, context);

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_LOG), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_LOG), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_INFO), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogInfoFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_INFO), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogInfoFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_NOTICE), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogNoticeFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_NOTICE), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogNoticeFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_WARNING), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogWarningFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_WARNING), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogWarningFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_ERROR), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogErrorFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_ERROR), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogErrorFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_ASSERTION), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogAssertionFormat(string format, params object?[] args)
    {
    }

    /// <summary>Does nothing.</summary>
    [Conditional(DEBUG_SYMBOL_ASSERTION), Conditional(DEBUG_SYMBOL_IMPORTANT), Conditional(DEBUG_SYMBOL_LOG_ALL)]
    public void LogAssertionFormat(EngineObject? context, string format, params object?[] args)
    {
    }

    /// <summary>Calls the level's listeners, then those of every level, one message at a time; the context is not used.</summary>
    protected virtual void Log(string message, KX_LogLevel logLevel, LoggingEvent? loggingEvent, EngineObject? context)
    {
        lock (lockObj)
        {
            var all = OnLoggingEvent;
            if (loggingEvent is null && all is null)
            {
                return;
            }
            var isMainThread = KX_EngineApplication.IsMainThread;
            loggingEvent?.Invoke(message, isMainThread);
            all?.Invoke(logLevel, message, isMainThread);
        }
    }

    /// <summary>The text logged for an exception: its message, then each inner message after " Rethrow as Exception: ".</summary>
    public static string ExceptionText(Exception? e)
    {
        if (e is null)
        {
            return "[LogException] Exception is null.";
        }
        var text = new StringBuilder(e.Message);
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            text.Append(" Rethrow as Exception: ").Append(inner.Message);
        }
        return text.ToString();
    }
}
