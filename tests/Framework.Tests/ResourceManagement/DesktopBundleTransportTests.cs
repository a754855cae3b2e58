/*
 * Runs the server-list coroutine of the desktop logic against local test servers and checks how a
 * failure is reported. Each test starts LoadServerList on the manager, pumps frames until the
 * callback has answered, then expects false with the reason in LastError. The answer is held in a
 * nullable bool, so that "not answered yet" differs from "failed".
 */
using Framework.Tests.Foundation;
using Framework.Tests.Network;
using Framework.Tests.WebView;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

/// <summary>The desktop bundle logic against hosts that misbehave: it keeps the web request's time-out and origin rules.</summary>
public sealed class DesktopBundleTransportTests : ResourceTest
{
    private readonly TempFolder cache = new();

    [Fact]
    public void A_list_whose_body_stalls_ends_after_the_quiet_limit()
    {
        // Announces 10,000 bytes but sends 100, so the body stays incomplete and the one-second
        // limit has to end the load.
        using var held = new HeldAnswerListener(200, announced: 10_000, sent: 100);
        var logic = new KX_ResourceManagerLogicExternalDesktop(held.Url("/assets/"), cache.Path, TimeSpan.FromSeconds(1));
        bool? listed = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Manager.StartCoroutine(logic.LoadServerList("list.json", ok => listed = ok));
        PumpUntil(() => listed is not null, seconds: 15);

        Assert.False(listed);
        Assert.Contains("nothing received for 1 s", logic.LastError, StringComparison.Ordinal);
        // The lower bound shows that the load did wait for its limit of 1 s, with a little slack
        // for timing; the upper one equals the pump's own limit.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 15);
    }

    [Fact]
    public void A_redirect_to_another_origin_is_refused()
    {
        using var home = new PageServer();
        using var other = new PageServer();
        other.Page("/assets/list.json", "[]", type: "application/json");
        home.Page("/assets/list.json", "", status: 302, location: other.Url("/assets/list.json"));
        var logic = new KX_ResourceManagerLogicExternalDesktop(home.Url("/assets/"), cache.Path, TimeSpan.FromSeconds(5));
        bool? listed = null;

        Manager.StartCoroutine(logic.LoadServerList("list.json", ok => listed = ok));
        PumpUntil(() => listed is not null);

        Assert.False(listed);
        Assert.Contains("Redirect to another origin refused", logic.LastError, StringComparison.Ordinal);
        // The other server has a valid list ready, so an empty request log shows that the redirect
        // was refused before that server was contacted.
        Assert.Empty(other.Requests);
    }

    protected override void OnDispose() => cache.Dispose();
}
