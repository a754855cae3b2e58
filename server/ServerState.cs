using GameServer.Auth;
using GameServer.Content;
using GameServer.Data;
using GameServer.Faults;

namespace GameServer;

/// <summary>Everything one running server shares between its calls.</summary>
public sealed class ServerState(GameServerOptions options, Database database, string contentFolder)
{
    /// <summary>How long a refused call waits before its answer, so a connection that floods idles instead of spinning.</summary>
    public static readonly TimeSpan RefusalDelay = TimeSpan.FromSeconds(1);

    /// <summary>The options it was started with.</summary>
    public GameServerOptions Options { get; } = options;

    /// <summary>The SQLite database.</summary>
    public Database Database { get; } = database;

    /// <summary>The folder served by the asset host and read for master data.</summary>
    public string ContentFolder { get; } = contentFolder;

    /// <summary>Bearer tokens.</summary>
    public TokenService Tokens { get; } = new(options.Clock, options.TokenLifetime, options.MaxSessionsPerAccount);

    /// <summary>Seals remembered write answers.</summary>
    public required ReplayCipher Replays { get; init; }

    /// <summary>The fault switches.</summary>
    public FaultInjector Faults { get; } = new();

    /// <summary>Master tables from content/master/; their version is also what /versions reports.</summary>
    public MasterTables Masters { get; } = LoadMasters(options, contentFolder);

    /// <summary>The out-game rules from the master tables, read on first use.</summary>
    public GameRules Rules => rules.Value;

    /// <summary>The songs and their difficulties, read on first use.</summary>
    public SongCatalog Songs => songs.Value;

    /// <summary>The quest curricula, read on first use.</summary>
    public QuestCatalog Quests => quests.Value;

    /// <summary>The nickname NG-word and white lists, read on first use.</summary>
    public NicknameWords Words => words.Value;

    /// <summary>The random source of the gachas.</summary>
    public OutGame.GachaDraw Gacha { get; } = new(options.GachaSeed);

    /// <summary>Serialises writes, so checks and updates of one write never interleave with another's.</summary>
    public SemaphoreSlim WriteGate { get; } = new(1, 1);

    /// <summary>Per-client turns of the writes that need no token.</summary>
    public Api.CallerLanes OpenWrites { get; } = new(options.Clock, options.OpenWriteBurst, options.OpenWritesPerSecond);

    /// <summary>
    /// The one lane that the writes without a token take after their client's (one key): one runs at a time, a few wait,
    /// and all of them together are held to a rate, so clients on many addresses cannot crowd the write gate either.
    /// </summary>
    public Api.CallerLanes AllOpenWrites { get; } = new(options.Clock, options.OpenWriteBurst > 0 ? options.AllOpenWriteBurst : 0, options.AllOpenWritesPerSecond,
        maxWaiting: 16);

    /// <summary>
    /// Per-account turns of the logins of known accounts, held to the rate of one client's writes: a player's own login
    /// never waits behind another program's flood of account creations or made-up logins.
    /// </summary>
    public Api.CallerLanes AccountLogins { get; } = new(options.Clock, options.OpenWriteBurst, options.OpenWritesPerSecond);

    /// <summary>Per-player turns of the calls that need a token: two run at once and the rest wait, so one player's crowd of calls cannot starve the others.</summary>
    public Api.CallerLanes TokenCalls { get; } = new(options.Clock, 0, 0, turns: 2, maxWaiting: 256);

    /// <summary>
    /// Each player's share of the costly reads below: a burst well above what the game asks on a screen, then a steady
    /// rate; a player over it waits a little (no thread held) and then is refused, so one player's flood of them leaves
    /// the others' calls their speed.
    /// </summary>
    public Api.CallerPace CostlyReadPace { get; } = new(options.Clock, options.CostlyReadBurst, options.CostlyReadsPerSecond, options.CostlyReadWait);

    /// <summary>
    /// Turns of the reads whose cost grows with a player's data (friend and present lists, rankings, the song and quest
    /// lists), for all players together: one runs at a time (a few hundred a second), so a crowd of them leaves the
    /// other calls and the writes the rest of the cores even on a busy machine, and a few hundred wait before more are refused.
    /// </summary>
    public Api.WorkLane HeavyReads { get; } = new(turns: 1, maxWaiting: 256);

    /// <summary>The server's own addresses; set once it listens.</summary>
    public ServerUrls Urls { get; internal set; } = new("http://127.0.0.1");

    /// <summary>The server clock's now.</summary>
    public DateTimeOffset Now => Options.Clock.GetUtcNow();

    /// <summary>The server clock's now in unix seconds.</summary>
    public long UnixNow => Now.ToUnixTimeSeconds();

    private readonly Lazy<SongCatalog> songs = new(() => new SongCatalog(contentFolder));

    private readonly Lazy<QuestCatalog> quests = new(() => new QuestCatalog(contentFolder));

    private readonly Lazy<NicknameWords> words = new(() => new NicknameWords(Path.Combine(contentFolder, "words")));

    private readonly Lazy<GameRules> rules = new(() => new GameRules(Path.Combine(contentFolder, "master")));

    private static MasterTables LoadMasters(GameServerOptions options, string contentFolder)
    {
        var tables = new MasterTables(Path.Combine(contentFolder, "master"), options.MasterVersion);
        options.MasterVersion ??= tables.Version;
        return tables;
    }
}
