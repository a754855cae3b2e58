/*
 * Checks how the server time in an answer's common block corrects the device clock, and which
 * dialog the same block raises. The state lives in static members of NetworkTimeManager, so the
 * tests create a NetHarness before they touch it. Most cases call the manager directly; the last
 * one sends a login through a retry to show that a real answer reaches it.
 */
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Net;

public class ServerClockTests
{
    private static readonly DateTimeOffset Device = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    /// <summary>
    /// TimeDiff is device minus server and is stored even when it is small; only Unixtime ignores
    /// it. A server 2 s ahead gives a TimeDiff of -2 and an unchanged time, while 3 s ahead gives
    /// -3 and a time 3 s later.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    [InlineData(-3, -3)]
    [InlineData(3600, 3600)]
    public void OffsetsUnderThreeSecondsAreIgnored(int serverAhead, int corrected)
    {
        using var net = new NetHarness();
        NetworkTimeManager.DeviceClock = () => Device;
        NetworkTimeManager.ApplyServerTime((int)Device.ToUnixTimeSeconds() + serverAhead);
        Assert.Equal(-serverAhead, NetworkTimeManager.TimeDiff);
        Assert.Equal(Device.ToUnixTimeSeconds() + corrected, NetworkTimeManager.Unixtime);
    }

    [Fact]
    public void ExtremeServerTimeDoesNotWrapAround()
    {
        using var net = new NetHarness();
        NetworkTimeManager.ApplyServerTime(int.MinValue);
        // Device time minus int.MinValue does not fit in an int, so the difference is held at
        // int.MaxValue instead of turning negative.
        Assert.Equal(int.MaxValue, NetworkTimeManager.TimeDiff);
        Assert.True(NetworkTimeManager.Unixtime < 0);
    }

    /// <summary>
    /// At most one dialog opens, and the new day comes first. Login with both flags set shows
    /// nothing: it is exempt from the new-day dialog, and the new-day flag still keeps the
    /// suspension back. Other.Login does get the dialog, so the exemption goes by type and not by
    /// the short name.
    /// </summary>
    [Theory]
    [InlineData(typeof(Versions), true, false, false, "日付変更")]
    [InlineData(typeof(Versions), true, true, false, "日付変更")]
    [InlineData(typeof(Login), true, true, false, null)]
    [InlineData(typeof(ConnectionInfo), true, false, false, null)]
    [InlineData(typeof(RhythmResultUpdate), true, false, false, null)]
    [InlineData(typeof(QuestResultUpdate), true, false, false, null)]
    [InlineData(typeof(QuestDetailInfo), true, false, false, null)]
    [InlineData(typeof(QuestCustomResultUpdate), true, false, false, null)]
    [InlineData(typeof(Other.Login), true, false, false, "日付変更")]
    [InlineData(typeof(Versions), false, true, false, "アカウント凍結")]
    [InlineData(typeof(Login), false, true, false, "アカウント凍結")]
    [InlineData(typeof(Versions), false, true, true, null)]
    [InlineData(typeof(Versions), false, false, false, null)]
    public void CommonBlockRaisesNewDayThenSuspension(Type endpoint, bool newDate, bool suspended, bool skipBan, string? header)
    {
        using var net = new NetHarness();
        NetworkTimeManager.SkipAccountBanChecks = skipBan;
        NetworkTimeManager.UpdateDataFromCommon(
            new DefinitionCommonResponse { server = 1, is_new_date = newDate, is_account_suspended = suspended }, endpoint);
        Assert.Equal(header, net.Presenter.Dialogs.SingleOrDefault()?.Header);
    }

    [Fact]
    public void EverySuccessfulAnswerSetsTheClockOnce()
    {
        using var net = new NetHarness();
        int server = NetworkTimeManager.DeviceUnixtime - 100;
        // The first attempt times out and only the second carries a time. Its new-day flag is set
        // on purpose, since a login must not open that dialog.
        net.Requests.Then(FakeReply.Hang(), FakeReply.Ok("{\"common\":" + TestBodies.Common(server, newDate: true) + ",\"data\":{\"token\":\"t\"}}"));
        var login = new Login();
        net.Run(login.Connect(3));
        Assert.Equal(ApiManager.Status.Ok, login.ResponseStatus!.Status);
        // The expected difference is 100; one second either way allows for the clock ticking
        // during the run.
        Assert.InRange(NetworkTimeManager.TimeDiff, 99, 101);
        Assert.Empty(net.Presenter.Dialogs);
        Assert.Equal("t", login.Response!.data!.token);
    }
}
