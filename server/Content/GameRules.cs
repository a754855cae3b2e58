using System.Globalization;
using System.Text.Json;
using GameServer.Api;

namespace GameServer.Content;

/// <summary>The out-game rules read from the shipped master tables: costs, levels, prices, rewards and bonuses.</summary>
public sealed class GameRules
{
    /// <summary>Item id of coins.</summary>
    public const string CoinItem = "10000001";

    /// <summary>Item id of paid gems.</summary>
    public const string GemItem = "10000002";

    /// <summary>Item id of free gems.</summary>
    public const string FreeGemItem = "10000003";

    /// <summary>Item id of the gacha ticket.</summary>
    public const string TicketItem = "39999999";

    /// <summary>Reads the tables of the folder.</summary>
    public GameRules(string folder)
    {
        Items = Rows(folder, "mst_items").ToDictionary(r => Str(r, "id"), r => new Item(Str(r, "type"), Int(r, "effect_size")), StringComparer.Ordinal);
        Characters = Units(folder, "mst_characters");
        Pets = Units(folder, "mst_pets");
        CharacterLevels = Levels(folder, "mst_character_experiences");
        PetLevels = Levels(folder, "mst_pet_experiences");
        UserRanks = Rows(folder, "mst_user_experiences").OrderBy(r => Int(r, "rank")).Select(r => Int(r, "exp")).ToArray();
        CharacterGrades = Grades(folder, "mst_character_grades", "mst_character_id");
        PetGrades = Grades(folder, "mst_pet_grades", "mst_pet_id");
        RewardContents = Rows(folder, "mst_reward_contents")
            .GroupBy(r => Str(r, "mst_reward_id"), StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(r => new Grant(Int(r, "type"), Str(r, "target_mst_id"), Int(r, "number"))).ToArray(), StringComparer.Ordinal);
        var exchanges = Rows(folder, "mst_shop_exchanges").ToDictionary(r => Str(r, "mst_shop_id"), StringComparer.Ordinal);
        var contents = Rows(folder, "mst_shop_contents").GroupBy(r => Str(r, "mst_shop_id"), StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(r => new Grant(1, Str(r, "mst_item_id"), Int(r, "number"))).ToArray(), StringComparer.Ordinal);
        Shops = Rows(folder, "mst_shops")
            .Where(r => exchanges.ContainsKey(Str(r, "id")))
            .Select(r =>
            {
                JsonElement price = exchanges[Str(r, "id")];
                return new Shop(Str(r, "id"), Int(r, "category"), Time(r, "start_on"), Time(r, "end_on"), Int(price, "payment_type"), Int(price, "price"),
                    contents.GetValueOrDefault(Str(r, "id")) ?? []);
            })
            .ToArray();
        Missions = Rows(folder, "mst_missions")
            .Select(r => new Mission(Int(r, "id"), Int(r, "type"), Int(r, "method"), Int(r, "threshold"), Str(r, "mst_reward_id")))
            .ToArray();
        LoginBonusDays = Rows(folder, "mst_login_bonus_contents")
            .Select(r => new BonusDay(Int(r, "id"), Str(r, "mst_login_bonus_id"), Int(r, "day"), Str(r, "mst_reward_id")))
            .OrderBy(d => d.Day)
            .ToArray();
        HonoraryTitles = Rows(folder, "mst_honorary_titles").Select(r => Str(r, "id")).ToHashSet(StringComparer.Ordinal);
        OneWordComments = Rows(folder, "mst_one_word_comments").Select(r => Str(r, "id")).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>An item: its kind and, for bottles, the experience one gives.</summary>
    public sealed record Item(string Type, int EffectSize);

    /// <summary>A character or pet: its fragment item and the fragments that unlock it.</summary>
    public sealed record Unit(string FragmentItem, int FragmentNum);

    /// <summary>The cap and cost of leaving one grade.</summary>
    public sealed record Grade(int LockLevel, int Coin, (string Item, int Number)[] Items);

    /// <summary>One thing handed out: type 1 an item (coins and gems included), 2 an honorary title.</summary>
    public sealed record Grant(int Type, string Target, int Number);

    /// <summary>A shop entry with its price and goods.</summary>
    public sealed record Shop(string Id, int Category, long StartOn, long EndOn, int PaymentType, int Price, Grant[] Goods);

    /// <summary>A mission: type 1 daily, 2 weekly, 3 other; method 1 counts login days.</summary>
    public sealed record Mission(int Id, int Type, int Method, int Threshold, string RewardId);

    /// <summary>One day of a login bonus.</summary>
    public sealed record BonusDay(int Id, string BonusId, int Day, string RewardId);

    /// <summary>Items by id.</summary>
    public IReadOnlyDictionary<string, Item> Items { get; }

    /// <summary>Characters by master id.</summary>
    public IReadOnlyDictionary<string, Unit> Characters { get; }

    /// <summary>Pets by master id.</summary>
    public IReadOnlyDictionary<string, Unit> Pets { get; }

    /// <summary>The experience at which each character level starts, level 1 first.</summary>
    public int[] CharacterLevels { get; }

    /// <summary>The same for pets.</summary>
    public int[] PetLevels { get; }

    /// <summary>The experience at which each player rank starts, rank 1 first.</summary>
    public int[] UserRanks { get; }

    /// <summary>Character grades by (master id, grade).</summary>
    public IReadOnlyDictionary<(string, int), Grade> CharacterGrades { get; }

    /// <summary>Pet grades by (master id, grade).</summary>
    public IReadOnlyDictionary<(string, int), Grade> PetGrades { get; }

    /// <summary>What each reward hands out.</summary>
    public IReadOnlyDictionary<string, Grant[]> RewardContents { get; }

    /// <summary>The shop entries.</summary>
    public Shop[] Shops { get; }

    /// <summary>The missions in table order.</summary>
    public Mission[] Missions { get; }

    /// <summary>The login bonus days in day order.</summary>
    public BonusDay[] LoginBonusDays { get; }

    /// <summary>Ids of the honorary titles.</summary>
    public IReadOnlySet<string> HonoraryTitles { get; }

    /// <summary>Ids of the one-word comments.</summary>
    public IReadOnlySet<string> OneWordComments { get; }

    /// <summary>The level that a total of experience reaches in a level table, at most <paramref name="cap"/>.</summary>
    public static int LevelOf(int[] levels, long totalExp, int cap)
    {
        int level = 1;
        while (level < levels.Length && level < cap && levels[level] <= totalExp)
        {
            level++;
        }

        return level;
    }

    private static Dictionary<string, Unit> Units(string folder, string table) =>
        Rows(folder, table).ToDictionary(r => Str(r, "id"), r => new Unit(Str(r, "mst_item_id"), Int(r, "fragment_num")), StringComparer.Ordinal);

    private static int[] Levels(string folder, string table) =>
        Rows(folder, table).OrderBy(r => Int(r, "level")).Select(r => Int(r, "exp")).ToArray();

    private static Dictionary<(string, int), Grade> Grades(string folder, string table, string key) =>
        Rows(folder, table).ToDictionary(
            r => (Str(r, key), Int(r, "grade")),
            r => new Grade(Int(r, "lock_level"), Int(r, "coin"), Enumerable.Range(1, 5)
                .Select(i => (Str(r, $"item{i}_mst_item_id"), Int(r, $"item{i}_num")))
                .Where(p => p.Item1 != "0" && p.Item2 > 0)
                .ToArray()));

    private static List<JsonElement> Rows(string folder, string table)
    {
        string path = Path.Combine(folder, table + ".json");
        if (!File.Exists(path))
        {
            return [];
        }

        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path), JsonWire.DocumentOptions);
        return document.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static string Str(JsonElement row, string key) =>
        row.TryGetProperty(key, out JsonElement v) ? v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText() : "";

    private static int Int(JsonElement row, string key) =>
        row.TryGetProperty(key, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32()
        : row.TryGetProperty(key, out v) && v.ValueKind is JsonValueKind.True ? 1 : 0;

    private static long Time(JsonElement row, string key) =>
        DateTimeOffset.TryParse(Str(row, key), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset t) ? t.ToUnixTimeSeconds() : 0;
}
