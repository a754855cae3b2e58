/*
 * Checks that KX_Logger passes each message to the listeners of its level and then to the common
 * ones, with a flag for the main thread. Tests add listeners that record what they hear, log
 * through the singleton and compare the records. The logger survives the removal of all
 * singletons, so it is removed explicitly before and after each test; listeners would otherwise
 * carry over to the next one.
 */
using KX.Common;
using KX.Debug;
using KX_LogLevel = KX.Debug.KX_Debug.KX_LogLevel;

namespace Framework.Tests.Debug;

public sealed class KX_LoggerTests : IDisposable
{
    private readonly List<string> heard = [];

    public KX_LoggerTests() => KX_Logger.RemoveInstance();

    public void Dispose() => KX_Logger.RemoveInstance();

    /// <summary>
    /// None is left out because Send has no call that logs at it.
    /// </summary>
    public static TheoryData<KX_LogLevel> Levels => new()
    {
        KX_LogLevel.Debug, KX_LogLevel.Info, KX_LogLevel.Notice, KX_LogLevel.Warning,
        KX_LogLevel.Err, KX_LogLevel.Exception, KX_LogLevel.Assertion,
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelReachesItsOwnListenersAndTheCommonOnes(KX_LogLevel level)
    {
        var logger = KX_Logger.Instance;
        foreach (var (listLevel, list) in Lists(logger))
        {
            // The level of the list is recorded, not one passed in by the logger, so a message
            // sent to the wrong list shows up in the comparison.
            list.AddListener((message, main) => heard.Add(listLevel + ":" + message + ":" + main));
        }
        logger.OnLoggingEvent!.AddListener((l, message, main) => heard.Add("all " + l + ":" + message + ":" + main));

        Send(logger, level);

        var main = KX.Utility.KX_EngineApplication.IsMainThread;
        // Exactly two records in this order: the level's own listener before the common one, and
        // nothing from the other lists.
        Assert.Equal([level + ":m:" + main, "all " + level + ":m:" + main], heard);
    }

    /// <summary>
    /// Messages are joined from the outermost exception inwards, through every inner one. Null is
    /// not refused but logged as a fixed text.
    /// </summary>
    public static TheoryData<Exception?, string> Exceptions => new()
    {
        { null, "[LogException] Exception is null." },
        { new InvalidOperationException("a"), "a" },
        {
            new InvalidOperationException("a", new ArgumentException("b", new FormatException("c"))),
            "a Rethrow as Exception: b Rethrow as Exception: c"
        },
    };

    [Theory]
    [MemberData(nameof(Exceptions))]
    public void AnExceptionIsLoggedWithItsInnerMessages(Exception? e, string expected)
    {
        var logger = KX_Logger.Instance;
        logger.OnLoggingExceptionEvent!.AddListener((message, _) => heard.Add(message));

        logger.LogException(e);

        Assert.Equal([expected], heard);
    }

    [Fact]
    public void NoListenerAfterTheLoggerIsRemoved()
    {
        var logger = KX_Logger.Instance;
        logger.OnLoggingEvent!.AddListener((_, message, _) => heard.Add(message));

        logger.Remove();
        // Logging through a kept reference after removal must neither throw nor reach anyone; the
        // events themselves are null by then.
        logger.LogInfo("late");

        Assert.Empty(heard);
        Assert.Null(logger.OnLoggingInfoEvent);
    }

    [Fact]
    public void AListenersErrorReachesTheCallerAndTheLockIsReleased()
    {
        var logger = KX_Logger.Instance;
        logger.OnLoggingWarningEvent!.AddListener((_, _) => throw new InvalidOperationException("listener"));
        logger.OnLoggingInfoEvent!.AddListener((message, _) => heard.Add(message));

        Assert.Throws<InvalidOperationException>(() => logger.LogWarning("w"));
        // A second thread is needed to test the lock: .NET locks are re-entrant, so the thread
        // that still held it could log again regardless.
        var other = new Thread(() => logger.LogInfo("from a worker"));
        other.Start();

        // The time limit turns a lock that was never released into a failed assertion instead of
        // an endless wait.
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(["from a worker"], heard);
    }

    [Fact]
    public void TheLoggerOutlivesTheRemovalOfAllSingletons()
    {
        var logger = KX_Logger.Instance;

        KX_SingletonBase.RemoveAllSingleton();

        Assert.Same(logger, KX_Logger.Instance);
    }

    [Fact]
    public void ListenersOnAnotherThreadLearnItIsNotTheMainThread()
    {
        var logger = KX_Logger.Instance;
        var flags = new List<(bool Heard, bool Actual)>();
        logger.OnLoggingErrEvent!.AddListener((_, main) => flags.Add((main, KX.Utility.KX_EngineApplication.IsMainThread)));

        logger.LogError("here");
        // Started after the first call has returned, so the two additions to the list cannot
        // overlap and the first flag belongs to the test's own thread.
        new Thread(() => logger.LogError("there")).Start();
        SpinWait.SpinUntil(() => flags.Count == 2, TimeSpan.FromSeconds(10));

        Assert.Equal(2, flags.Count);
        // Each flag is compared with the value the listener itself reads, which works whichever
        // thread counts as the main one.
        Assert.All(flags, f => Assert.Equal(f.Actual, f.Heard));
        // The main thread is the first that asked; when an earlier test's thread asked first and ended, a new thread
        // may reuse its id, so only a test thread that is the main one says which the other is.
        if (flags[0].Heard)
            Assert.False(flags[1].Heard);
    }

    /// <summary>
    /// The exception carries the same message "m", so one expected text fits all levels. A level
    /// without a case of its own would be sent as an assertion.
    /// </summary>
    private static void Send(KX_Logger logger, KX_LogLevel level)
    {
        switch (level)
        {
            case KX_LogLevel.Debug: logger.Log("m"); break;
            case KX_LogLevel.Info: logger.LogInfo("m"); break;
            case KX_LogLevel.Notice: logger.LogNotice("m"); break;
            case KX_LogLevel.Warning: logger.LogWarning("m"); break;
            case KX_LogLevel.Err: logger.LogError("m"); break;
            case KX_LogLevel.Exception: logger.LogException(new InvalidOperationException("m")); break;
            default: logger.LogAssertion("m"); break;
        }
    }

    /// <summary>
    /// Needs a logger that has not been removed, since removal sets the events to null.
    /// </summary>
    private static IEnumerable<(KX_LogLevel, KX_Logger.LoggingEvent)> Lists(KX_Logger logger) =>
    [
        (KX_LogLevel.Debug, logger.OnLoggingDebugEvent!), (KX_LogLevel.Info, logger.OnLoggingInfoEvent!),
        (KX_LogLevel.Notice, logger.OnLoggingNoticeEvent!), (KX_LogLevel.Warning, logger.OnLoggingWarningEvent!),
        (KX_LogLevel.Err, logger.OnLoggingErrEvent!), (KX_LogLevel.Exception, logger.OnLoggingExceptionEvent!),
        (KX_LogLevel.Assertion, logger.OnLoggingAssertionEvent!),
    ];
}
