/*
 * Runs UpdateConnection against scripted replies and checks when the addresses a server announces
 * replace the current ones. Each test builds its own NetHarness, clears skip where a request is
 * wanted, sets the current base URL and queues the replies before running the update. Results are
 * read partly from static members of ConnectionUpdater and partly from the harness, so set-up has
 * to come before the run and the assertions after it.
 */
using Tovi.CommonScript.Network;

namespace Game.Tests.Net;

public class ConnectionUpdaterTests
{
    /// <summary>
    /// The arguments are joined into the JSON unescaped, so a value holding a quote or backslash
    /// would break the body.
    /// </summary>
    private static string Answer(string api, string assets, string member) =>
        "{\"data\":{\"web_api_url\":\"" + api + "\",\"asset_bundle_url\":\"" + assets + "\",\"vq_login_api_url\":\"" + member + "\"},\"common\":" + TestBodies.CommonOk + "}";

    [Fact]
    public void SkipMakesNoCall()
    {
        using var net = new NetHarness();
        // skip keeps its value from set-up here; the update still counts as done although nothing
        // is sent.
        net.Run(net.Updater.UpdateConnection());
        Assert.True(ConnectionUpdater.ConnectionUpdated);
        Assert.Empty(net.Requests.Sent);
    }

    [Theory]
    [InlineData("http://127.0.0.1:9", "https://api.example.org/v1", true)]
    [InlineData("http://127.0.0.1:9", "http://localhost:5000", true)]
    [InlineData("http://127.0.0.1:9", "http://[::1]:5000", true)]
    [InlineData("https://api.tovi.invalid", "https://api2.example.org", true)]
    [InlineData("https://api.tovi.invalid", "http://127.0.0.1:5000", false)]
    [InlineData("http://127.0.0.1:9", "http://api.example.org", false)]
    [InlineData("http://127.0.0.1:9", "ftp://127.0.0.1/", false)]
    [InlineData("http://127.0.0.1:9", "file:///etc/passwd", false)]
    [InlineData("http://127.0.0.1:9", "https://user:pw@api.example.org", false)]
    [InlineData("http://127.0.0.1:9", "", false)]
    [InlineData("http://127.0.0.1:9", "/relative", false)]
    public void AnnouncedAddressesPassTheAllowList(string current, string announced, bool installed)
    {
        using var net = new NetHarness();
        net.Updater.skip = false;
        net.Api.BaseUrl = current;
        net.Requests.Then(FakeReply.Ok(Answer(announced, "https://assets.example.org", "https://login.example.org/appapi/authapi")));
        var heard = new List<string?>();
        // The event is static, so a handler left subscribed would outlive this test; the finally
        // block removes it even when the run throws.
        ConnectionUpdater.AddressesInstalled += Heard;
        try
        {
            net.Run(net.Updater.UpdateConnection());
        }
        finally
        {
            ConnectionUpdater.AddressesInstalled -= Heard;
        }

        Assert.Equal(installed, ConnectionUpdater.ConnectionUpdated);
        Assert.Equal(installed ? announced : current, net.Api.BaseUrl);
        Assert.Equal(installed ? 1 : 0, heard.Count);

        void Heard(Tovi.CommonScript.Network.EndPoints.ConnectionInfoResponseData data) => heard.Add(data.asset_bundle_url);
    }

    [Fact]
    public void OneRefusedAddressRefusesTheWholeAnswer()
    {
        using var net = new NetHarness();
        net.Updater.skip = false;
        net.Api.BaseUrl = "https://api.tovi.invalid";
        // Only the login address is plain http to a remote host. The other two are https, so an
        // unchanged base URL shows that nothing is installed until all three have passed.
        net.Requests.Then(FakeReply.Ok(Answer("https://api.example.org", "https://assets.example.org", "http://login.example.org")));
        net.Run(net.Updater.UpdateConnection());
        Assert.False(ConnectionUpdater.ConnectionUpdated);
        Assert.Equal("https://api.tovi.invalid", net.Api.BaseUrl);
    }

    [Fact]
    public void SecondUpdateWaitsForAReturnToTheTitle()
    {
        using var net = new NetHarness();
        net.Updater.skip = false;
        net.Api.BaseUrl = "http://127.0.0.1:9";
        net.Requests.Then(FakeReply.Ok(Answer("http://127.0.0.1:10", "http://127.0.0.1:10/assets", "http://127.0.0.1:10/login")));
        net.Run(net.Updater.UpdateConnection());
        // The first run set ConnectionUpdated, so this one returns without sending and the count
        // stays at one.
        net.Run(net.Updater.UpdateConnection());
        Assert.Single(net.Requests.Sent);
        Assert.Equal("http://127.0.0.1:10/assets", ConnectionUpdater.AssetBundleUrl);

        // Clearing the status lets the next run send again, and it goes to port 10, installed by
        // the first answer, instead of port 9.
        ConnectionUpdater.ResetConnectionUpdateStatus();
        net.Run(net.Updater.UpdateConnection());
        Assert.Equal(2, net.Requests.Sent.Count);
        Assert.Equal("http://127.0.0.1:10/connection/info", net.Requests.Sent[1].Url);
    }

    [Fact]
    public void FailedUpdateChangesNothing()
    {
        using var net = new NetHarness();
        net.Updater.skip = false;
        net.Api.BaseUrl = "http://127.0.0.1:9";
        net.Requests.Then(FakeReply.Status(500), FakeReply.Status(500));
        net.Run(net.Updater.UpdateConnection());
        Assert.False(ConnectionUpdater.ConnectionUpdated);
        Assert.Equal("http://127.0.0.1:9", net.Api.BaseUrl);
    }
}
