/*
 * Sets up PlayerAuthentication for tests on a NetHarness, with a clock the test controls and a
 * record of outcomes. A test passes OnFinished and OnError to the calls it makes, then reads
 * Finished and Errors. The session record is static and outlives the harness, so it is reset both
 * on construction and on Dispose.
 */
using Game.Tests.Net;
using Tovi.CommonScript.Data;

namespace Game.Tests.Account;

/// <summary>The network harness with the account component, a fresh session record and the reports it made.</summary>
public sealed class AccountHarness : IDisposable
{
    public AccountHarness()
    {
        // Property initialisers have already run by this point, so Net and Clock exist.
        PlayerAuthentication.UserSessionData.Reset();
        Auth = Net.Managers.AddComponent<PlayerAuthentication>();
        Auth.DeviceClock = Clock;
    }

    public NetHarness Net { get; } = new();

    public PlayerAuthentication Auth { get; }

    public FixedClock Clock { get; } = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public List<string> Errors { get; } = [];

    public int Finished { get; private set; }

    public static PlayerAuthentication.SessionData Session => PlayerAuthentication.UserSessionData;

    public void OnFinished() => Finished++;

    public void OnError(Type type, string message)
    {
        Assert.Equal(typeof(PlayerAuthentication), type);
        Errors.Add(message);
    }

    /// <summary>Paths of the requests sent so far.</summary>
    public List<string> SentPaths() => Net.Requests.Sent.Select(r => new Uri(r.Url).AbsolutePath).ToList();

    public void Dispose()
    {
        PlayerAuthentication.UserSessionData.Reset();
        Net.Dispose();
    }
}
