using GameServer.Auth;

namespace GameServer.SignIn;

/// <summary>
/// The sign-in flows that a picker started: a flow id is random, short-lived, meant for one provider and audience,
/// and spent by the one token it lets the token route mint. Few flows wait at once; the oldest go first.
/// </summary>
public sealed class SignInFlows(TimeProvider clock)
{
    /// <summary>How long a started flow waits for its token request.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    private const int MaxWaiting = 256;

    private readonly Dictionary<string, (string Provider, string Audience, DateTimeOffset Expires)> waiting = new(StringComparer.Ordinal);
    private readonly Queue<string> order = new();
    private readonly Lock gate = new();

    /// <summary>Starts a flow and returns its id.</summary>
    public string Start(string provider, string audience)
    {
        string id = Secrets.NewToken();
        lock (gate)
        {
            while (order.Count >= MaxWaiting)
            {
                waiting.Remove(order.Dequeue());
            }

            waiting[Secrets.Hash(id)] = (provider, audience, clock.GetUtcNow() + Lifetime);
            order.Enqueue(Secrets.Hash(id));
        }

        return id;
    }

    /// <summary>Spends a flow; false when it is unknown, spent, expired or meant for another provider or audience.</summary>
    public bool Spend(string? id, string provider, string audience)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 128)
        {
            return false;
        }

        lock (gate)
        {
            string key = Secrets.Hash(id);
            if (!waiting.Remove(key, out var flow))
            {
                return false;
            }

            return flow.Expires > clock.GetUtcNow() && flow.Provider == provider && flow.Audience == audience;
        }
    }
}
