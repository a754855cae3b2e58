using GameServer.Auth;

namespace GameServer.SignIn;

/// <summary>
/// The sign-in flows that pickers started: a flow id is random, short-lived, meant for one provider and audience and
/// for the install that started it, and spent by the one token it lets the token route mint. Each install keeps a few
/// flows (its own oldest go first); when the table is full a new start is refused, so no one's waiting flow is pushed out.
/// </summary>
public sealed class SignInFlows(TimeProvider clock)
{
    /// <summary>How long a started flow waits for its token request.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    /// <summary>Flows one install may have waiting.</summary>
    public const int PerInstall = 4;

    /// <summary>Flows waiting over all installs.</summary>
    public const int MaxWaiting = 4096;

    private readonly Dictionary<string, Flow> waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<string>> byInstall = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Starts a flow for the install (the hash of its secret) and returns its id; null when too many flows wait.</summary>
    public string? Start(string provider, string audience, string install)
    {
        string id = Secrets.NewToken();
        string key = Secrets.Hash(id);
        DateTimeOffset now = clock.GetUtcNow();
        lock (gate)
        {
            if (!byInstall.TryGetValue(install, out Queue<string>? own))
            {
                own = new Queue<string>();
                byInstall[install] = own;
            }

            while (own.Count >= PerInstall)
            {
                waiting.Remove(own.Dequeue());
            }

            if (waiting.Count >= MaxWaiting)
            {
                Prune(now);
            }

            if (waiting.Count >= MaxWaiting)
            {
                Forget(install, own);
                return null;
            }

            waiting[key] = new Flow(provider, audience, install, now + Lifetime);
            own.Enqueue(key);
        }

        return id;
    }

    /// <summary>Spends a flow; false when it is unknown, spent, expired, or meant for another provider, audience or install.</summary>
    public bool Spend(string? id, string provider, string audience, string install)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 128)
        {
            return false;
        }

        lock (gate)
        {
            string key = Secrets.Hash(id);
            if (!waiting.TryGetValue(key, out Flow? flow) || flow.Install != install)
            {
                return false;
            }

            waiting.Remove(key);
            if (byInstall.TryGetValue(install, out Queue<string>? own))
            {
                // The queue may still name flows already spent; they are skipped when it is trimmed.
                Forget(install, own);
            }

            return flow.Expires > clock.GetUtcNow() && flow.Provider == provider && flow.Audience == audience;
        }
    }

    private void Prune(DateTimeOffset now)
    {
        foreach ((string key, Flow flow) in waiting)
        {
            if (flow.Expires <= now)
            {
                waiting.Remove(key);
            }
        }

        foreach ((string install, Queue<string> own) in byInstall)
        {
            Forget(install, own);
        }
    }

    // Drops the keys of flows that are gone, and the install's queue once it names none.
    private void Forget(string install, Queue<string> own)
    {
        int n = own.Count;
        for (int i = 0; i < n; i++)
        {
            string key = own.Dequeue();
            if (waiting.ContainsKey(key))
            {
                own.Enqueue(key);
            }
        }

        if (own.Count == 0)
        {
            byInstall.Remove(install);
        }
    }

    private sealed record Flow(string Provider, string Audience, string Install, DateTimeOffset Expires);
}
