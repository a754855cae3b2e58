/*
 * Checks which engine log level, prefix and colour tag each KX_Debug call produces. Every test
 * listens to the static MessageLogged event, makes its calls and then examines the collected
 * entries. The constructor subscribes and Dispose unsubscribes; xUnit creates a new instance for
 * each case, so the entries start empty.
 */
using Engine.Core;
using Log = Engine.Core.Log;
using LogLevel = Engine.Core.LogLevel;
using KX.Debug;
using KX_LogLevel = KX.Debug.KX_Debug.KX_LogLevel;

namespace Framework.Tests.Debug;

public sealed class KX_DebugTests : IDisposable
{
    private readonly List<LogEntry> entries = [];

    public KX_DebugTests() => Log.MessageLogged += entries.Add;

    /// <summary>
    /// A second method group on the same list equals the one added, so this removes it. Left in
    /// place, the static event would keep the list alive and go on filling it.
    /// </summary>
    public void Dispose() => Log.MessageLogged -= entries.Add;

    /// <summary>
    /// Columns are the level passed in, the engine level expected and the full text. Nulls mean
    /// that nothing may be logged; None and Debug get the prefix without a colour.
    /// </summary>
    public static TheoryData<KX_LogLevel, LogLevel?, string?> Levels => new()
    {
        { KX_LogLevel.None, LogLevel.Info, "KX: abc" },
        { KX_LogLevel.Debug, LogLevel.Info, "KX: abc" },
        { KX_LogLevel.Info, LogLevel.Info, "<color=green>KX: abc</color>" },
        { KX_LogLevel.Notice, LogLevel.Info, "<color=lime>KX: abc</color>" },
        { KX_LogLevel.Warning, LogLevel.Warning, "<color=yellow>KX: abc</color>" },
        { KX_LogLevel.Err, LogLevel.Error, "<color=red>KX: abc</color>" },
        { KX_LogLevel.Exception, LogLevel.Error, "<color=red>KX: abc</color>" },
        { KX_LogLevel.Assertion, null, null },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelGoesToItsLogWithItsColour(KX_LogLevel level, LogLevel? engineLevel, string? text)
    {
        KX_Debug.Log(level, "abc", null);

        if (engineLevel is null)
        {
            Assert.Empty(entries);
            return;
        }
        var entry = Assert.Single(entries);
        Assert.Equal(engineLevel, entry.Level);
        Assert.Equal(text, entry.Message);
    }

    [Fact]
    public void TheSwitchedCallsReachTheLogWhenTheSwitchIsDefined()
    {
        KX_Debug.LogInfo("abc");
        KX_Debug.LogError("x");
        KX_Debug.LogAssertion("never");

        // The whole list is compared, so the assertion call must have added no entry.
        Assert.Equal(["<color=green>KX: abc</color>", "<color=red>KX: x</color>"], entries.Select(e => e.Message));
    }

    [Fact]
    public void AColouredMessageIsWarnedAboutFirst()
    {
        KX_Debug.LogWarning("<color=red>hot</color>");

        // A text that already has a colour tag is still wrapped in the level's colour, but a
        // separate warning comes before it, making two entries.
        Assert.Equal(2, entries.Count);
        Assert.Equal(LogLevel.Warning, entries[0].Level);
        Assert.StartsWith("Custom Log will be color message", entries[0].Message, StringComparison.Ordinal);
        Assert.Equal("<color=yellow>KX: <color=red>hot</color></color>", entries[1].Message);
    }

    [Theory]
    [InlineData(null, "KX: ")]
    [InlineData(42, "KX: ")]
    public void ANonTextMessageWritesThePrefixOnly(object? message, string expected)
    {
        // Only text is written out: 42 is not converted to a string and gives the same bare prefix
        // as null.
        KX_Debug.Log(message);

        Assert.Equal(expected, Assert.Single(entries).Message);
    }

    [Fact]
    public void AnExceptionWritesItsMessageAndStackAndRefusesNull()
    {
        Exception thrown;
        try
        {
            // Really thrown, because an exception that was only constructed has no stack trace to
            // log.
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        KX_Debug.LogException(thrown);

        var entry = Assert.Single(entries);
        Assert.StartsWith("<color=red>KX: broken" + Environment.NewLine, entry.Message, StringComparison.Ordinal);
        // This method's name can come only from the stack part, since the message is just
        // "broken".
        Assert.Contains(nameof(AnExceptionWritesItsMessageAndStackAndRefusesNull), entry.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => KX_Debug.LogException(null!));
    }

    [Fact]
    public void AnUnknownLevelIsRefused()
    {
        // A cast accepts numbers without a named level; 8 has to stay unnamed for this case to
        // hold.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => KX_Debug.Log((KX_LogLevel)8, "x", null));

        Assert.Equal("logLevel", error.ParamName);
    }
}
