/*
 * Builds the reward bundles, their contents, two login bonuses and the missions from the arrays at
 * the top. Write first walks the login days and both mission lists, collecting a reward row and a
 * part row for each entry, then writes the tables. Bonus contents and missions find their reward
 * by an id string that is composed a second time when their own tables are written, so both places
 * must use the same prefix and padding. The part ids depend on the order of the loops.
 */
namespace MasterGen;

/// <summary>Reward bundles with their parts, the 7-day login bonus and the missions that pay them.</summary>
public static class Rewards
{
    public const string LoginBonus = "9000001";
    public const string ShortLoginBonus = "9000002";
    /// <summary>
    /// The short bonus shares its contents table with the daily one, whose rows take ids 1 to 7;
    /// starting at 101 gives the short days 101 to 103 without a clash.
    /// </summary>
    public const int ShortLoginBonusFirstContent = 101;

    /// <summary>
    /// The position is the day, so the first entry is paid on day 1, and the length sets how many
    /// days are written. Another day here shifts the part ids of the short bonus and of the first
    /// mission list.
    /// </summary>
    private static readonly (string Item, int Number)[] LoginDays =
    [
        (Ids.Coin, 1000), (Ids.ExpSmall, 5), (Ids.FreeGem, 20), (Ids.ExpMedium, 3), (Ids.Star, 3), (Ids.GachaTicket, 1), (Ids.FreeGem, 100),
    ];

    // The shorter campaign beside the daily one: coins, gems and an item.
    private static readonly (string Item, int Number)[] ShortDays =
    [
        (Ids.Coin, 500), (Ids.FreeGem, 30), (Ids.ExpSmall, 2),
    ];

    // Kind (1 daily, 2 weekly, 3 other), group, text, threshold, reward: an item and its number, or a title.
    private static readonly (int Id, int Type, int Div, string Text, int Threshold, string Item, int Number)[] Missions =
    [
        (1, 1, 1, "ログインしよう", 1, Ids.Coin, 300),
        (2, 1, 2, "リズムゲームを$%かいクリアしよう", 3, Ids.Coin, 500),
        (3, 1, 3, "クエストを$%かいクリアしよう", 2, Ids.FreeGem, 10),
        (101, 2, 1, "ログインを$%にちしよう", 5, Ids.FreeGem, 50),
        (102, 2, 2, "リズムゲームを$%かいクリアしよう", 15, Ids.GachaTicket, 1),
        (103, 2, 3, "クエストで$%もんせいかいしよう", 50, Ids.ExpMedium, 3),
        (201, 3, 1, "プレイヤーランクを$%にしよう", 10, Ids.ExpLarge, 2),
        (202, 3, 2, "フルコンボを$%かいだそう", 10, Texts.RhythmMasterTitle, 0),
        (203, 3, 3, "キャラクターを$%にんなかまにしよう", 3, Texts.FriendsTitle, 0),
    ];

    // The play missions, counted from the results the server records (method 4 quests, 5 rhythm plays): a daily group
    // of three steps, a rhythm step, and one-step quests on the weekly and other tabs, the last paying a title.
    private const string QuestHeroTitle = "7000008";

    /// <summary>
    /// The id serves as mission, reward and part id alike, so it must stay clear of the running
    /// part numbers. Step orders the missions that share a type and div, as 55001 to 55003 do with
    /// thresholds 1, 3 and 5.
    /// </summary>
    private static readonly (int Id, int Type, int Div, int Step, string Text, int Method, int Threshold, string Item, int Number)[] PlayMissions =
    [
        (55001, 1, 5, 1, "クエストを$%かいあそぼう", 4, 1, Ids.Coin, 100),
        (55002, 1, 5, 2, "クエストを$%かいあそぼう", 4, 3, Ids.FreeGem, 10),
        (55003, 1, 5, 3, "クエストを$%かいあそぼう", 4, 5, Ids.ExpSmall, 3),
        (55004, 1, 6, 1, "リズムゲームを$%かいあそぼう", 5, 1, Ids.Coin, 100),
        (55005, 2, 5, 1, "こんしゅう クエストを$%かいあそぼう", 4, 1, Ids.GachaTicket, 1),
        (55006, 3, 5, 1, "はじめてクエストを$%かいあそぼう", 4, 1, QuestHeroTitle, 0),
    ];

    public static void Write(string folder)
    {
        var rewards = new List<Row>();
        var parts = new List<Row>();
        for (int day = 1; day <= LoginDays.Length; day++)
        {
            // Two digits keep the id at seven characters: day 1 gives 8000001. The contents table
            // below composes the same string.
            string id = "80000" + day.ToString("00");
            rewards.Add(new Row().Add("id", id).Add("title", "まいにちログインボーナス").Add("description", day + "にちめのごほうび").Stamped());
            // The count is read before the row is added, so the first part gets id 1 and the seven
            // daily parts end at 7.
            parts.Add(Part(parts.Count + 1, id, 1, LoginDays[day - 1].Item, LoginDays[day - 1].Number));
        }

        // The part numbers run on from the daily bonus, giving 8 to 10, while the prefix 80100
        // keeps the reward ids apart.
        for (int day = 1; day <= ShortDays.Length; day++)
        {
            string id = "80100" + day.ToString("00");
            rewards.Add(new Row().Add("id", id).Add("title", "ふゆのログインボーナス").Add("description", day + "にちめのごほうび").Stamped());
            parts.Add(Part(parts.Count + 1, id, 1, ShortDays[day - 1].Item, ShortDays[day - 1].Number));
        }

        foreach (var m in Missions)
        {
            // Pads the mission id to five digits: mission 1 gives 8100001 and mission 201 gives
            // 8100201.
            string id = "81" + m.Id.ToString("00000");
            // A number of 0 marks a title instead of an item, and the part then gets type 2. An
            // item entered with 0 would be written as a title.
            bool title = m.Number == 0;
            rewards.Add(new Row().Add("id", id).Add("title", "ミッションクリアのごほうび").Add("description", m.Text.Replace("$%", m.Threshold.ToString())).Stamped());
            parts.Add(Part(parts.Count + 1, id, title ? 2 : 1, m.Item, m.Number));
        }

        foreach (var m in PlayMissions)
        {
            string id = m.Id.ToString();
            rewards.Add(new Row().Add("id", id).Add("title", "ミッションクリアのごほうび").Add("description", m.Text.Replace("$%", m.Threshold.ToString())).Stamped());
            // Takes the mission's id instead of the running count, so changes to the lists above
            // leave these part ids alone.
            parts.Add(Part(m.Id, id, m.Number == 0 ? 2 : 1, m.Item, m.Number));
        }

        TableWriter.Write(folder, "mst_login_bonuses",
        [
            new Row().Add("id", LoginBonus).Add("type", 1).Add("logo_banner", "loginbonus_" + LoginBonus)
                .Add("start_on", "2026-01-01T00:00:00.000000Z").Add("end_on", "2099-12-31T14:59:59.000000Z")
                .Add("condition_param1", 0).Add("is_loop_available", 1).Add("is_reset_available", 0).Stamped(),
            new Row().Add("id", ShortLoginBonus).Add("type", 2).Add("logo_banner", "loginbonus_" + ShortLoginBonus)
                .Add("start_on", "2026-01-01T00:00:00.000000Z").Add("end_on", "2099-12-31T14:59:59.000000Z")
                .Add("condition_param1", 0).Add("is_loop_available", 1).Add("is_reset_available", 0).Stamped(),
        ]);
        TableWriter.Write(folder, "mst_login_bonus_contents", Enumerable.Range(1, LoginDays.Length).Select(day => new Row().Add("id", day)
            .Add("mst_login_bonus_id", LoginBonus).Add("day", day).Add("mst_reward_id", "80000" + day.ToString("00")).Stamped())
            .Concat(Enumerable.Range(1, ShortDays.Length).Select(day => new Row().Add("id", ShortLoginBonusFirstContent + day - 1)
            .Add("mst_login_bonus_id", ShortLoginBonus).Add("day", day).Add("mst_reward_id", "80100" + day.ToString("00")).Stamped())));
        TableWriter.Write(folder, "mst_rewards", rewards);
        TableWriter.Write(folder, "mst_reward_contents", parts);
        // The text keeps its $% mark here, beside the threshold in its own field, whereas the
        // reward descriptions have the number filled in. The first list has no method of its own
        // and reuses div for it, so changing a div there also changes what is written as method.
        // Type 3 missions are the ones written as not resettable.
        TableWriter.Write(folder, "mst_missions", Missions.Select(m => new Row().Add("id", m.Id).Add("div", m.Div).Add("step", 1)
            .Add("type", m.Type).Add("text", m.Text).Add("is_reset_available", m.Type != 3).Add("content_value1", 0)
            .Add("method", m.Div).Add("threshold", m.Threshold).Add("mst_reward_id", "81" + m.Id.ToString("00000")).Stamped())
            .Concat(PlayMissions.Select(m => new Row().Add("id", m.Id).Add("div", m.Div).Add("step", m.Step)
            .Add("type", m.Type).Add("text", m.Text).Add("is_reset_available", m.Type != 3).Add("content_value1", 0)
            .Add("method", m.Method).Add("threshold", m.Threshold).Add("mst_reward_id", m.Id.ToString()).Stamped())));
    }

    private static Row Part(int id, string reward, int type, string target, int number) =>
        new Row().Add("id", id).Add("mst_reward_id", reward).Add("type", type).Add("target_mst_id", target).Add("number", number).Stamped();
}
