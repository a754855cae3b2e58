using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Api;

namespace GameServer.Content;

/// <summary>
/// The songs the server knows, from content/rhythm/songs.json, with their three difficulties each. A song is played
/// only when the content holds the charts of all three: without them a result could not be held to its song's length.
/// </summary>
public sealed class SongCatalog
{
    /// <summary>The path of the song list inside a content folder.</summary>
    public static readonly string ListPath = Path.Combine("rhythm", "songs.json");

    /// <summary>The folder of the charts inside a content folder.</summary>
    public static readonly string ChartFolder = Path.Combine("generated", "MusicScore");

    /// <summary>The difficulty names in their order.</summary>
    public static readonly string[] DifficultyNames = ["EASY", "NORMAL", "HARD"];

    private readonly Dictionary<string, Song> byId;

    private readonly HashSet<string> chartless;

    private readonly Dictionary<string, string> itemNames;

    /// <summary>Reads the catalogue of a content folder; item names come from its master items.</summary>
    public SongCatalog(string contentFolder)
    {
        string path = Path.Combine(contentFolder, ListPath);
        itemNames = ItemNames(Path.Combine(contentFolder, "master", "mst_items.json"));
        HasList = File.Exists(path);
        Song[] all = HasList ? Read(File.ReadAllBytes(path), itemNames, Path.Combine(contentFolder, ChartFolder)) : [];
        Songs = [.. all.Where(s => s.Difficulties.All(d => d.HasChart))];
        MissingCharts = [.. all.SelectMany(s => s.Difficulties.Where(d => !d.HasChart).Select(d => ChartFile(s.Id, d)))];
        byId = Songs.ToDictionary(s => s.Id, StringComparer.Ordinal);
        chartless = [.. all.Where(s => !byId.ContainsKey(s.Id)).Select(s => s.Id)];
    }

    /// <summary>One item handed out for a clear.</summary>
    public sealed record Reward(string ItemId, string Name, int Number);

    /// <summary>One difficulty: its chart's notes and holds, score bonuses, shown record and what a play earns.</summary>
    public sealed record Difficulty(
        string Type, int TotalNotes, int ExcellentBonus, int BossClearBonus, (string Rank, int Borderline)[] Borderlines,
        int Experience, int Coin, Reward[] Rewards, Reward[] ExBonusRewards, JsonObject Shown, int TotalHolds = 0, double ChartSeconds = 0, bool HasChart = false)
    {
        /// <summary>The level of the difficulty in chart file names: 1 to 3.</summary>
        public int Level => DifficultyIndex(Type) + 1;

        /// <summary>Judgements of a whole play: one per note and a second one per hold.</summary>
        public int TotalJudgements => TotalNotes + TotalHolds;
    }

    /// <summary>A song and its difficulties, EASY, NORMAL and HARD.</summary>
    public sealed record Song(string Id, JsonObject Header, Difficulty[] Difficulties);

    /// <summary>The songs that can be played, in id order.</summary>
    public Song[] Songs { get; }

    /// <summary>Whether the content holds the song list.</summary>
    public bool HasList { get; }

    /// <summary>The chart files, relative to the content folder, that listed songs lack.</summary>
    public string[] MissingCharts { get; }

    /// <summary>The song with the id when it can be played, or null.</summary>
    public Song? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>Whether the song is listed but lacks a chart, so it cannot be played.</summary>
    public bool LacksChart(string id) => chartless.Contains(id);

    /// <summary>The chart file of a song's difficulty, relative to the content folder.</summary>
    public static string ChartFile(string songId, Difficulty difficulty) => Path.Combine(ChartFolder, ChartName(songId, difficulty.Level));

    private static string ChartName(string songId, int level) => $"music_score_{songId}_{level}.json";

    /// <summary>The master name of an item, empty when unknown.</summary>
    public string ItemName(string itemId) => itemNames.GetValueOrDefault(itemId, "");

    /// <summary>The index of a difficulty name (0 to 2), or -1.</summary>
    public static int DifficultyIndex(string name) => Array.IndexOf(DifficultyNames, name);

    /// <summary>The score rank that a score reaches: the last borderline at or below it, "D" below them all.</summary>
    public static string RankOf(Difficulty difficulty, int score)
    {
        string rank = "D";
        foreach ((string name, int line) in difficulty.Borderlines)
        {
            if (score >= line)
            {
                rank = name;
            }
        }

        return rank;
    }

    private static Song[] Read(byte[] json, Dictionary<string, string> names, string charts)
    {
        JsonArray songs = JsonNode.Parse(json, documentOptions: JsonWire.DocumentOptions) as JsonArray
            ?? throw new InvalidDataException("songs.json must hold an array");
        var read = new List<Song>();
        foreach (JsonObject song in songs.OfType<JsonObject>())
        {
            string id = (string)song["mst_rhythm_id"]!;
            JsonObject[] details = [.. ((JsonArray)song["difficulty_details"]!).OfType<JsonObject>()];
            if (details.Length != DifficultyNames.Length || details.Where((d, i) => (string?)d["difficulty_level_type"] != DifficultyNames[i]).Any())
            {
                throw new InvalidDataException($"song {id} must have the difficulties EASY, NORMAL and HARD in order");
            }

            var header = new JsonObject
            {
                ["mst_rhythm_id"] = id,
                ["track_title"] = (string?)song["track_title"],
                ["jacket_image"] = (string?)song["jacket_image"],
                ["preview_song_filename"] = (string?)song["preview_song_filename"],
            };
            read.Add(new Song(id, header, [.. details.Select((d, i) => WithChart(ReadDifficulty(d, names), ChartSeconds(charts, id, i + 1)))]));
        }

        return [.. read.OrderBy(s => s.Id, StringComparer.Ordinal)];
    }

    private static Difficulty ReadDifficulty(JsonObject d, Dictionary<string, string> names)
    {
        (string, int)[] lines = [.. ((JsonArray)d["borderlines"]!).Select(b => ((string)b!["score_type"]!, (int)b["borderline"]!))];
        if (lines.Length != 6)
        {
            throw new InvalidDataException("a difficulty must have six border lines");
        }

        Reward[] rewards = Rewards(d["rewards"], names);
        var shown = new JsonObject
        {
            ["mst_rhythm_difficulty_level_id"] = (string?)d["mst_rhythm_difficulty_level_id"],
            ["difficulty_level_type"] = (string?)d["difficulty_level_type"],
            ["difficulty_level_val"] = (int)d["difficulty_level_val"]!,
            ["total_notes"] = (int)d["total_notes"]!,
            ["excellent_bonus_score"] = (int)d["excellent_bonus_score"]!,
            ["boss_clear_bonus_score"] = (int)d["boss_clear_bonus_score"]!,
            ["boss"] = d["boss"]?.DeepClone(),
            ["borderlines"] = d["borderlines"]!.DeepClone(),
        };
        return new Difficulty(
            (string)d["difficulty_level_type"]!, (int)d["total_notes"]!, (int)d["excellent_bonus_score"]!, (int)d["boss_clear_bonus_score"]!,
            lines, (int)d["experience"]!, (int)d["coin"]!, rewards, Rewards(d["ex_bonus_rewards"], names), shown, (int?)d["total_holds"] ?? 0);
    }

    private static Difficulty WithChart(Difficulty difficulty, double? seconds) =>
        seconds is { } length ? difficulty with { ChartSeconds = length, HasChart = true } : difficulty;

    // The time from a chart's start to the end of its last note; null when the chart is not in the content.
    private static double? ChartSeconds(string charts, string songId, int level)
    {
        string path = Path.Combine(charts, ChartName(songId, level));
        if (!File.Exists(path))
        {
            return null;
        }

        using JsonDocument chart = JsonDocument.Parse(File.ReadAllBytes(path), JsonWire.DocumentOptions);
        long end = 0;
        if (chart.RootElement.TryGetProperty("_eventList", out JsonElement events) && events.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in events.EnumerateArray())
            {
                long at = e.TryGetProperty("_keyTime", out JsonElement k) && k.TryGetInt64(out long key) ? key : 0;
                long length = e.TryGetProperty("_effectiveTime", out JsonElement l) && l.TryGetInt64(out long held) ? held : 0;
                end = Math.Max(end, at + Math.Max(0, length));
            }
        }

        return end / 1000.0;
    }

    private static Reward[] Rewards(JsonNode? list, Dictionary<string, string> names) =>
        list is JsonArray array
            ? [.. array.Select(r => new Reward((string)r!["mst_item_id"]!, names.GetValueOrDefault((string)r["mst_item_id"]!, ""), (int)r["number"]!))]
            : [];

    private static Dictionary<string, string> ItemNames(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path), JsonWire.DocumentOptions);
        return document.RootElement.EnumerateArray()
            .Where(r => r.TryGetProperty("id", out JsonElement id) && id.ValueKind == JsonValueKind.String)
            .ToDictionary(r => r.GetProperty("id").GetString()!, r => r.TryGetProperty("name", out JsonElement n) ? n.GetString() ?? "" : "", StringComparer.Ordinal);
    }
}
