/*
 * Pins VersionInfo.IsUpdateRequired with a table of local version, server version, expected answer
 * and whether a warning is expected. Warnings are observed by subscribing to the static Log event
 * around the call.
 */
using Engine.Core;
using Tovi.CommonScript.Data;

namespace Game.Tests.Master;

public sealed class VersionCompareTests
{
    /// <summary>
    /// Parts compare as numbers: 1.0.3 is older than 1.0.10 because 3 is below 10. A part present
    /// on one side only is ignored, so 1.2 against 1.2.1 needs no update. An empty local version
    /// counts as outdated, an empty server version as unreadable.
    /// </summary>
    public static TheoryData<string?, string?, bool, bool> Cases() => new()
    {
        { "1.0.9", "1.1.0", true, false },
        { "1.1.0", "1.0.9", false, false },
        { "1.0.3", "1.0.3", false, false },
        { "1.0.3", "1.0.10", true, false },
        { "2.0", "10.0", true, false },
        { "1.2", "1.2.1", false, false },
        { "", "1.0.0", true, false },
        { null, "1.0.0", true, false },
        { "0.0.0", "1.0.0", true, false },
        { "1.2.1", "1.3", true, false },
        { "1.2.1", "1.2", false, false },
        { "1.2.0", "1.2", false, false },
        { "1.0.0", null, false, true },
        { "1.0.0", "", false, true },
        { "1.0.0", "1.x.0", false, true },
        { "1.a", "1.0", false, true },
        { "1.0", "1.-1", false, true },
        { "1.0", "1.99999999999", false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OlderLocalVersionsNeedAnUpdateAndUnreadableOnesAreLoggedAsNoUpdate(string? local, string? server, bool expected, bool logged)
    {
        var warnings = new List<string>();
        void Capture(LogEntry e)
        {
            if (e.Level == LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        }

        Log.MessageLogged += Capture;
        try
        {
            Assert.Equal(expected, VersionInfo.IsUpdateRequired(local, server));
        }
        finally
        {
            // The event is static, so a handler left attached would outlive this test.
            Log.MessageLogged -= Capture;
        }

        Assert.Equal(logged, warnings.Any(w => w.StartsWith("<VersionInfo>IsUpdateRequired", StringComparison.Ordinal)));
    }
}
