/*
 * Checks how mission states from the server and master rows become the entries of the mission
 * list, without opening a screen. The constructor installs a small master table, State makes a
 * server state, and Data joins the two through ConvertFromApi. Listed then runs the same two steps
 * on a whole set: one mission is chosen per group, and the rest are sorted by status. The other
 * tests cover the bar, the texts, the dates and the rewards.
 */
using Engine.Hosting;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Screens;
using static Tovi.Screens.MissionScreen;

namespace Game.Tests.Screens.Missions;

/// <summary>Missions from their server state and master rows: grouping, order, bars, dates and rewards.</summary>
public sealed class MissionListTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Replaces the shared master data before each test, as xUnit makes a new instance per test.
    /// Rows 11 to 13 share type and div and so form one group with thresholds 1, 3 and 5. Two rows
    /// are incomplete on purpose: 41 names a reward with no contents row, and 51 leads to an item
    /// that is not in mst_items.
    /// </summary>
    public MissionListTests() => MasterDataDeserializer.Instance = new MasterDataDeserializer.MasterData
    {
        mst_missions =
        [
            Row(11, type: 1, div: 5, threshold: 1, reward: "r1"),
            Row(12, type: 1, div: 5, threshold: 3, reward: "r1"),
            Row(13, type: 1, div: 5, threshold: 5, reward: "r1"),
            Row(21, type: 2, div: 1, threshold: 2, reward: "r2"),
            Row(31, type: 3, div: 1, threshold: 1, reward: "title"),
            Row(41, type: 1, div: 7, threshold: 4, reward: "gone"),
            Row(51, type: 1, div: 8, threshold: 2, reward: "noitem"),
        ],
        mst_reward_contents =
        [
            new() { id = 1, mst_reward_id = "r1", type = 1, target_mst_id = "10000001", number = 100 },
            new() { id = 2, mst_reward_id = "r1", type = 1, target_mst_id = "10000003", number = 5 },
            new() { id = 3, mst_reward_id = "r2", type = 1, target_mst_id = "10000003", number = 20 },
            new() { id = 4, mst_reward_id = "title", type = 2, target_mst_id = "7000008", number = 9 },
            new() { id = 5, mst_reward_id = "noitem", type = 1, target_mst_id = "99999999", number = 1 },
        ],
        mst_items = [new() { id = "10000001", name = "コイン", detail = "おみせでつかうよ" }, new() { id = "10000003", name = "むりょうジェム", detail = "ジェム" }],
    };

    public void Dispose() => host.Dispose();

    private static MasterDataDeserializer.Mst_missions Row(int id, int type, int div, int threshold, string reward) =>
        new() { id = id, type = type, div = div, threshold = threshold, text = "クエストを$%かいあそぼう", mst_reward_id = reward };

    /// <summary>
    /// A received mission is marked achieved as well, so a case cannot hold a reward that was taken
    /// but never earned.
    /// </summary>
    private static DefinitionMission State(int id, bool achieved = false, bool received = false, int progress = 0, string achievedOn = "") =>
        new() { mst_mission_id = id, is_achieved = achieved || received, is_received = received, progress = progress, achieved_on = achievedOn };

    /// <summary>
    /// The id must have a row in the table above; for an unknown one ConvertFromApi gives null,
    /// which the "!" only hides.
    /// </summary>
    private static MissionData Data(DefinitionMission state) => MissionData.ConvertFromApi(state, null)!;

    /// <summary>
    /// ChooseOnePerGroup shortens the list it is given, so it has to run before the sort reads that
    /// list.
    /// </summary>
    private static List<int> Listed(params DefinitionMission[] states)
    {
        var all = states.Select(Data).ToList();
        ChooseOnePerGroup(all);
        return [.. SortedByStatus(all).Select(m => m.Id)];
    }

    /// <summary>
    /// Within a group the lowest step not yet received is listed, and the highest once all are
    /// received. In the last case 11 and 12 are received, so 13 stands for its group; it is
    /// achieved and comes first, then 21, which is active, then 31, which is received.
    /// </summary>
    public static TheoryData<string, DefinitionMission[], int[]> Groups => new()
    {
        { "1, 3, 5 with two achieved lists the first step", [State(11, achieved: true), State(12, achieved: true), State(13)], [11] },
        { "received steps give way to the next", [State(11, received: true), State(12, achieved: true), State(13)], [12] },
        { "all received lists the largest step", [State(11, received: true), State(12, received: true), State(13, received: true)], [13] },
        { "a group of one is listed whatever its state", [State(21, received: true)], [21] },
        { "achieved, then active, then received, each by id", [State(31, received: true), State(21), State(13, achieved: true), State(12, received: true), State(11, received: true)], [13, 21, 31] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void One_mission_of_each_group_is_listed_in_status_order(string name, DefinitionMission[] states, int[] listed)
    {
        // The name only labels the case in the test report; the discard keeps it from counting as
        // an unused parameter.
        _ = name;
        Assert.Equal(listed, Listed(states));
    }

    [Fact]
    public void A_mission_without_a_master_row_is_left_out_and_the_group_id_joins_type_and_div()
    {
        Assert.Null(MissionData.ConvertFromApi(State(999), null));
        var m = Data(State(12, achieved: true, progress: 7));
        // Row 12 has type 1 and div 5, and its group id is 51, so div comes first. Progress 7 is
        // kept above the threshold of 3 here; only the bar cuts it off.
        Assert.Equal((51, MissionCategory.Daily, MissionStatus.Achieved, 7, 3), (m.GroupId, m.Category, m.Status, m.Current, m.Threshold));
    }

    /// <summary>
    /// Progress above the threshold is cut: 9 of 4 gives ratio 1 and "4 / 4". A threshold of 0
    /// gives a full bar instead of a division by zero, and its text stays "0 / 0" even with
    /// progress 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0f, "0 / 3")]
    [InlineData(2, 4, 0.5f, "2 / 4")]
    [InlineData(9, 4, 1f, "4 / 4")]
    [InlineData(0, 0, 1f, "0 / 0")]
    [InlineData(5, 0, 1f, "0 / 0")]
    public void The_bar_is_held_to_the_threshold_and_a_threshold_of_zero_is_full(int current, int threshold, float ratio, string text)
    {
        Assert.Equal(ratio, MissionButton.Ratio(current, threshold));
        Assert.Equal(text, MissionButton.RatioText(current, threshold));
    }

    [Fact]
    public void The_text_shows_the_threshold_in_place_of_the_blank() =>
        Assert.Equal("クエストを5かいあそぼう", MissionButton.TermText("クエストを$%かいあそぼう", 5));

    [Fact]
    public void Achieved_on_is_read_as_utc_and_shown_in_local_time_and_an_unreadable_one_stands_in_with_now()
    {
        var utc = new DateTime(2026, 3, 4, 22, 30, 0, DateTimeKind.Utc);
        Assert.Equal(utc.ToLocalTime(), MissionData.ReadAchievedOn("2026-03-04T22:30:00.000000Z", 1));
        var before = DateTime.Now;
        var unreadable = MissionData.ReadAchievedOn("yesterday", 1);
        var empty = MissionData.ReadAchievedOn("", 1);
        Assert.InRange(unreadable, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
        Assert.InRange(empty, before.AddSeconds(-1), DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void Rewards_take_the_first_contents_row_a_title_ignores_its_row_and_missing_rows_show_no_icon()
    {
        // Mission 11 has two contents rows and takes the first, 100 of item 10000001. The title's
        // row says number 9, yet it shows 1, with an empty id and the fixed name and detail. For
        // 51 the id and number survive from the contents row, while the name is empty and there is
        // no icon.
        var item = Data(State(11)).Item;
        var title = Data(State(31)).Item;
        var gone = Data(State(41)).Item;
        var noItem = Data(State(51)).Item;

        Assert.Equal(("10000001", 100, "コイン", false, true), (item.Id, item.Num, item.ItemName, item.IsHonorary, item.HasIcon));
        Assert.Equal(("", 1, ItemData.HonoraryName, ItemData.HonoraryDetail, true), (title.Id, title.Num, title.ItemName, title.Detail, title.IsHonorary));
        Assert.False(gone.HasIcon);
        Assert.Null(gone.GetIconMedium());
        Assert.Equal(("99999999", 1, "", false), (noItem.Id, noItem.Num, noItem.ItemName, noItem.HasIcon));
        Assert.Null(noItem.GetIconLarge());
    }
}
