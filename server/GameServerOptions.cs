namespace GameServer;

/// <summary>Settings of one stand-in server instance.</summary>
public sealed class GameServerOptions
{
    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Folder of the SQLite database; null uses the user's data folder.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Deletes <see cref="DataFolder"/> when the host is disposed (test servers).</summary>
    public bool DeleteDataFolderOnDispose { get; set; }

    /// <summary>The content folder (master data, catalogue, assets); null uses content/ next to the binary.</summary>
    public string? ContentFolder { get; set; }

    /// <summary>How long a bearer token stays valid after login.</summary>
    public TimeSpan TokenLifetime { get; set; } = TimeSpan.FromHours(24);

    /// <summary>Live sessions an account may hold; a new login drops the oldest beyond this.</summary>
    public int MaxSessionsPerAccount { get; set; } = 5;

    /// <summary>How often expired sessions and remembered writes are removed.</summary>
    public TimeSpan SweepInterval { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>How long a keyed write is remembered for replay.</summary>
    public TimeSpan IdempotencyLifetime { get; set; } = TimeSpan.FromHours(24);

    /// <summary>Clock for tokens, game days and the <c>server</c> time; tests replace it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Maps the debug family (fault switches over HTTP). Off unless a developer or test asks.</summary>
    public bool EnableDebugEndpoints { get; set; }

    /// <summary>Secret the debug family requires in the <c>X-Debug-Secret</c> header; fresh for every run.</summary>
    public string DebugSecret { get; set; } = Auth.Secrets.NewToken();

    /// <summary>A host name besides the loopback names that clients use to reach this server (such as a hosts-file alias).</summary>
    public string? HostName { get; set; }

    /// <summary>Writes one line per request (path, status, time; never bodies or headers).</summary>
    public Action<string>? RequestLog { get; set; }

    /// <summary>Told the method, path and status of every answer once it is final (error pages included); called on server threads.</summary>
    public Action<string, string, int>? ResponseObserver { get; set; }

    /// <summary>Largest accepted API request body in bytes: well above the game's largest (a few KiB), small enough that a thousand connections' bodies stay small.</summary>
    public int MaxRequestBytes { get; set; } = 64 * 1024;

    /// <summary>App version the server requires of iOS devices.</summary>
    public string IosAppVersion { get; set; } = "1.0.0";

    /// <summary>App version the server requires of Android devices.</summary>
    public string AndroidAppVersion { get; set; } = "1.0.0";

    /// <summary>Current resource version for iOS devices.</summary>
    public string IosResourceVersion { get; set; } = "1.0.0";

    /// <summary>Current resource version for Android devices.</summary>
    public string AndroidResourceVersion { get; set; } = "1.0.0";

    /// <summary>Current master-data version; null takes the one in content/master/version.txt.</summary>
    public string? MasterVersion { get; set; }

    /// <summary>The stand-in sign-in services: ID tokens and the member service.</summary>
    public SignIn.SignInOptions SignIn { get; } = new();

    /// <summary>Seed of the gacha draws; null draws unpredictably.</summary>
    public int? GachaSeed { get; set; }

    /// <summary>Whether the players who are there from the start hold scores on the first songs, so rankings show others.</summary>
    public bool SeedFixtureScores { get; set; } = true;

    /// <summary>
    /// Whether plays are held to real time: a rhythm result no sooner after its check-in than its chart lasts, and a
    /// quest result only for a quest stage that was started, no sooner than its answers can be given. Test hosts that
    /// step the game faster than real time turn it off.
    /// </summary>
    public bool CheckPlayTimes { get; set; } = true;

    /// <summary>Writes without a token (account creation, login, takeovers) one client address may burst; 0 leaves them unlimited.</summary>
    public int OpenWriteBurst { get; set; } = 20;

    /// <summary>Writes without a token one client address earns back per second after its burst.</summary>
    public double OpenWritesPerSecond { get; set; } = 1;

    /// <summary>Writes without a token, from all addresses together, that may burst (when <see cref="OpenWriteBurst"/> holds them at all).</summary>
    public int AllOpenWriteBurst { get; set; } = 40;

    /// <summary>Writes without a token, from all addresses together, earned back per second after their burst.</summary>
    public double AllOpenWritesPerSecond { get; set; } = 10;

    /// <summary>Costly reads (friend and present lists, rankings, the song and quest lists) one player may burst; 0 leaves them unpaced.</summary>
    public int CostlyReadBurst { get; set; } = 30;

    /// <summary>Costly reads one player earns back per second after its burst.</summary>
    public double CostlyReadsPerSecond { get; set; } = 2;

    /// <summary>The longest a player's costly read waits for its share before it is refused.</summary>
    public TimeSpan CostlyReadWait { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>A new account also finds the sample presents in its box; test servers leave them out unless a test asks.</summary>
    public bool SamplePresents { get; set; } = true;

    /// <summary>
    /// Options for a throw-away test server: free port, fresh temporary data folder removed on dispose; plays are not
    /// held to real time and writes without a token not to a rate, as tests step the game fast and make many accounts.
    /// </summary>
    public static GameServerOptions ForTests()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tovi-server-" + Guid.NewGuid().ToString("N"));
        return new GameServerOptions { DataFolder = folder, DeleteDataFolderOnDispose = true, SeedFixtureScores = false, SamplePresents = false, CheckPlayTimes = false, OpenWriteBurst = 0 };
    }

    internal string ResolveDataFolder()
    {
        if (!string.IsNullOrEmpty(DataFolder))
        {
            return DataFolder;
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "tovi", "server");
    }

    internal string ResolveContentFolder() =>
        Path.GetFullPath(string.IsNullOrEmpty(ContentFolder) ? Path.Combine(AppContext.BaseDirectory, "content") : ContentFolder);
}
