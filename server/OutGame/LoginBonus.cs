using GameServer.Content;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>The login bonus: one day's contents per game day, counting on from the last day received and looping.</summary>
public static class LoginBonus
{
    /// <summary>Hands out today's day of every campaign once per game day; the contents given now, or none.</summary>
    public static List<GameRules.BonusDay> Acquire(SqliteConnection connection, GameRules rules, long userId, long now)
    {
        string today = GameCalendar.Day(now);
        SqliteCommand read = Database.Prepared(connection, "SELECT last_day, count FROM login_bonus_states WHERE user_id = $id;");
        read.Parameters.AddWithValue("$id", userId);
        string? lastDay = null;
        int count = 0;
        using (SqliteDataReader r = read.ExecuteReader())
        {
            if (r.Read())
            {
                lastDay = r.GetString(0);
                count = r.GetInt32(1);
            }
        }

        if (lastDay == today || rules.LoginBonusDays.Length == 0)
        {
            return [];
        }

        // Every campaign gives its day; a shorter one loops sooner.
        var given = rules.LoginBonusDays.GroupBy(d => d.BonusId).Select(g => g.ToArray()).Select(days => days[count % days.Length]).ToList();
        SqliteCommand write = Database.Prepared(connection,
            "INSERT INTO login_bonus_states (user_id, last_day, count) VALUES ($id, $day, 1) " +
            "ON CONFLICT (user_id) DO UPDATE SET last_day = excluded.last_day, count = count + 1;");
        write.Parameters.AddWithValue("$id", userId);
        write.Parameters.AddWithValue("$day", today);
        write.ExecuteNonQuery();
        foreach (var day in given)
            Holdings.GiveAll(connection, userId, rules.RewardContents.GetValueOrDefault(day.RewardId) ?? [], now, "ログインボーナス");
        return given;
    }
}
