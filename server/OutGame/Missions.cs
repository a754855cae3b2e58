/*
 * Stores logins and play results as rows tagged with their game day and game week, and works out
 * mission progress from those rows on each call instead of keeping counters. States loads the
 * account's logins, plays and receipts once, then judges each mission of the rules against them in
 * memory. MarkReceived writes a receipt under the state's mission and period, and later States
 * calls match it by that same pair. Daily and weekly missions therefore start afresh when the key
 * changes, with no reset step. A login or play has to be recorded before States is called to count
 * in its result.
 */
using System.Text.Json.Nodes;
using GameServer.Content;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>Mission progress (login days, and the quest and rhythm results recorded) and received rewards, per day, week or for good.</summary>
public static class Missions
{
    /// <summary>The counting method of the login missions: the days the player came.</summary>
    public const int LoginMethod = 1;

    /// <summary>The counting method of the play missions: the quest results recorded.</summary>
    public const int QuestPlayMethod = 4;

    /// <summary>The counting method of the play missions: the rhythm results recorded.</summary>
    public const int RhythmPlayMethod = 5;

    /// <summary>The state of one mission for a player now.</summary>
    public sealed record State(GameRules.Mission Mission, string Period, int Progress, long? AchievedAt, bool Received)
    {
        /// <summary>The threshold is reached.</summary>
        public bool IsAchieved => AchievedAt is not null;

        /// <summary>The reward can be received now.</summary>
        public bool IsReceivable => IsAchieved && !Received;
    }

    /// <summary>Records that the player came on this game day.</summary>
    public static void RecordLogin(SqliteConnection connection, long userId, long now)
    {
        // OR IGNORE skips a row that would break a unique key, so the row already there keeps its
        // earlier time.
        SqliteCommand command = Database.Prepared(connection, "INSERT OR IGNORE INTO login_days (user_id, day, week, at) VALUES ($id, $day, $week, $now);");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$day", GameCalendar.Day(now));
        command.Parameters.AddWithValue("$week", GameCalendar.Week(now));
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>Records one recorded result of a play, counted by the missions of <paramref name="method"/>.</summary>
    public static void RecordPlay(SqliteConnection connection, long userId, int method, long now)
    {
        // Each call adds a row and so one step of progress; calling twice for one result counts it
        // twice. The method is stored as the kind, which States later looks up by the mission's
        // own method.
        SqliteCommand command = Database.Prepared(connection, "INSERT INTO mission_plays (user_id, kind, day, week, at) VALUES ($id, $kind, $day, $week, $now);");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$kind", method);
        command.Parameters.AddWithValue("$day", GameCalendar.Day(now));
        command.Parameters.AddWithValue("$week", GameCalendar.Week(now));
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>The state of every mission, in table order.</summary>
    public static List<State> States(SqliteConnection connection, GameRules rules, long userId, long now)
    {
        string day = GameCalendar.Day(now);
        string week = GameCalendar.Week(now);
        List<(string Day, string Week, long At)> logins = LoginDays(connection, userId);
        Dictionary<int, List<(string Day, string Week, long At)>> plays = Plays(connection, userId);
        HashSet<(long, string)> received = Receipts(connection, userId);
        var states = new List<State>(rules.Missions.Length);
        foreach (GameRules.Mission m in rules.Missions)
        {
            // The period is the key a receipt is matched on. A weekly mission in "2026-W14"
            // ignores a receipt from "2026-W13", while the empty key of the other types never
            // changes, so one receipt lasts for good.
            string period = m.Type switch { 1 => day, 2 => week, _ => "" };
            // A method with no recorded plays has no entry, so it falls back to an empty list and
            // progress 0.
            List<(string Day, string Week, long At)> events = m.Method == LoginMethod ? logins : plays.GetValueOrDefault(m.Method) ?? [];
            // Filtering keeps the time order of the rows, which the next step relies on.
            long[] counted = events.Where(l => m.Type switch { 1 => l.Day == day, 2 => l.Week == week, _ => true }).Select(l => l.At).ToArray();
            // The achievement time is that of the event that reached the threshold, not the latest
            // one: with threshold 3 and times 100, 200, 300, 400 it is 300. A threshold of 0 or
            // less is never achieved, which also keeps the index from going below 0.
            long? achieved = m.Threshold > 0 && counted.Length >= m.Threshold ? counted[m.Threshold - 1] : null;
            states.Add(new State(m, period, counted.Length, achieved, received.Contains((m.Id, period))));
        }

        return states;
    }

    /// <summary>Marks a mission's reward of its period received.</summary>
    public static void MarkReceived(SqliteConnection connection, long userId, State state, long now)
    {
        // Uses the period held in the state, not one worked out from now, so a state read before
        // the day turns is still marked for its own day. IsReceivable is not consulted and no
        // reward is handed out here.
        SqliteCommand command = Database.Prepared(connection,
            "INSERT INTO mission_receipts (user_id, mst_mission_id, period, received_at) VALUES ($id, $mission, $period, $now);");
        command.Parameters.AddWithValue("$id", userId);
        command.Parameters.AddWithValue("$mission", state.Mission.Id);
        command.Parameters.AddWithValue("$period", state.Period);
        command.Parameters.AddWithValue("$now", now);
        command.ExecuteNonQuery();
    }

    /// <summary>The wire records of the states.</summary>
    public static JsonArray Json(IEnumerable<State> states) =>
    [
        .. states.Select(s => (JsonNode)new JsonObject
        {
            // Progress is capped for display only: 7 plays against a threshold of 5 show as 5,
            // while the state keeps 7.
            ["mst_mission_id"] = s.Mission.Id,
            ["progress"] = Math.Min(s.Progress, s.Mission.Threshold),
            ["is_achieved"] = s.IsAchieved,
            ["is_receivable"] = s.IsReceivable,
            ["is_received"] = s.Received,
            ["achieved_on"] = s.AchievedAt is { } at ? WireTime.Utc(at) : "",
        }),
    ];

    /// <summary>
    /// Oldest first, because States takes the achievement time by position in this list.
    /// </summary>
    private static List<(string, string, long)> LoginDays(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT day, week, at FROM login_days WHERE user_id = $id ORDER BY at;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var days = new List<(string, string, long)>();
        while (r.Read())
        {
            days.Add((r.GetString(0), r.GetString(1), r.GetInt64(2)));
        }

        return days;
    }

    /// <summary>
    /// One query serves all methods; rowid settles the order of plays recorded in the same second.
    /// </summary>
    private static Dictionary<int, List<(string, string, long)>> Plays(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT kind, day, week, at FROM mission_plays WHERE user_id = $id ORDER BY at, rowid;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var plays = new Dictionary<int, List<(string, string, long)>>();
        while (r.Read())
        {
            int kind = r.GetInt32(0);
            // The first row of a kind creates its list, and later rows append to it in time order.
            if (!plays.TryGetValue(kind, out var list))
            {
                plays[kind] = list = [];
            }

            list.Add((r.GetString(1), r.GetString(2), r.GetInt64(3)));
        }

        return plays;
    }

    /// <summary>
    /// Loads receipts of past periods too; the period in each pair keeps an old one from matching
    /// the current day or week.
    /// </summary>
    private static HashSet<(long, string)> Receipts(SqliteConnection connection, long userId)
    {
        SqliteCommand command = Database.Prepared(connection, "SELECT mst_mission_id, period FROM mission_receipts WHERE user_id = $id;");
        command.Parameters.AddWithValue("$id", userId);
        using SqliteDataReader r = command.ExecuteReader();
        var set = new HashSet<(long, string)>();
        while (r.Read())
        {
            set.Add((r.GetInt64(0), r.GetString(1)));
        }

        return set;
    }
}
