using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.OutGame;

/// <summary>What a new account starts with, and the three players who are there from the start to be friends with.</summary>
public static class StartingState
{
    /// <summary>Device name of the players made by the server itself.</summary>
    public const string FixtureDevice = "fixture";

    /// <summary>Message of the welcome present.</summary>
    public const string WelcomeMessage = "ようこそ！はじめてのプレゼントだよ。";

    /// <summary>Days the welcome present waits.</summary>
    public const int WelcomeDays = 30;

    // Nicknames in kana order, with their ranks and how long ago they last came.
    private static readonly (string Name, int Rank, int HoursAgo)[] Fixtures = [("あおい", 12, 2), ("かなた", 8, 30), ("さくら", 5, 5)];

    /// <summary>The songs on which the players there from the start hold scores.</summary>
    public static readonly string[] FixtureScoreSongs = ["21001", "21002", "21003"];

    // Each fixture's share of a difficulty's base score, best player first.
    private static readonly double[] FixtureScoreShares = [0.92, 0.74, 0.55];

    /// <summary>Gives a new account its first holdings, formation, profile, welcome present and friends.</summary>
    public static void Seed(SqliteConnection connection, long userId, long now, bool withFriends = true, bool fixtureScores = false)
    {
        Units.Add(connection, UnitKind.Character, userId, "1100101", 1);
        Units.Add(connection, UnitKind.Pet, userId, "1200101", 1);
        Units.Add(connection, UnitKind.Pet, userId, "1200102", 2);
        SetBalances(connection, userId, coin: 10000, currency: 100, freeCurrency: 200);
        foreach ((string item, int number) in new[] { ("31300001", 10), ("31300002", 3), ("41100101", 5), ("41100102", 10), ("39999999", 3) })
        {
            Holdings.Give(connection, userId, item, number, now, null);
        }

        Profiles.AddTitle(connection, userId, "7000001");
        Profiles.Create(connection, userId, "7000001", "1100101", ["1200101", "1200102"]);
        Presents.Add(connection, userId, "10000003", 100, WelcomeMessage, now + (WelcomeDays * 86400L), now);
        if (withFriends)
        {
            long[] fixtures = EnsureFixtures(connection, now, fixtureScores);
            Friends.Befriend(connection, userId, fixtures[0], now);
            Friends.Befriend(connection, userId, fixtures[1], now);
            Friends.Request(connection, fixtures[2], userId, now);
        }
    }

    private static long[] EnsureFixtures(SqliteConnection connection, long now, bool fixtureScores)
    {
        var ids = new List<long>();
        using (SqliteCommand find = connection.CreateCommand())
        {
            find.CommandText = "SELECT id FROM users WHERE device = $device ORDER BY id LIMIT 3;";
            find.Parameters.AddWithValue("$device", FixtureDevice);
            using SqliteDataReader r = find.ExecuteReader();
            while (r.Read())
            {
                ids.Add(r.GetInt64(0));
            }
        }

        for (int i = ids.Count; i < Fixtures.Length; i++)
        {
            (UserRow user, _) = UserStore.CreateRow(connection, FixtureDevice, now);
            (string name, int rank, int hoursAgo) = Fixtures[i];
            using SqliteCommand set = connection.CreateCommand();
            set.CommandText = "UPDATE users SET nickname = $name, rank = $rank, last_login_time = $login WHERE id = $id;";
            set.Parameters.AddWithValue("$name", name);
            set.Parameters.AddWithValue("$rank", rank);
            set.Parameters.AddWithValue("$login", now - (hoursAgo * 3600L));
            set.Parameters.AddWithValue("$id", user.Id);
            set.ExecuteNonQuery();
            Seed(connection, user.Id, now, withFriends: false);
            if (fixtureScores)
                SeedScores(connection, user.Id, i, now - (hoursAgo * 3600L));
            ids.Add(user.Id);
        }

        return [.. ids];
    }

    // Scores below an all-Perfect play of each difficulty, each fixture at its own share, cleared; later songs a little lower.
    private static void SeedScores(SqliteConnection connection, long userId, int fixture, long at)
    {
        (string Difficulty, int Base)[] difficulties = [("EASY", 60000), ("NORMAL", 110000), ("HARD", 200000)];
        for (int s = 0; s < FixtureScoreSongs.Length; s++)
        {
            foreach ((string difficulty, int baseScore) in difficulties)
            {
                int score = (int)(baseScore * FixtureScoreShares[fixture] * (1 - (0.06 * s)));
                var play = new Rhythm.PlayResult(score, 0, 0, 0, 0, 0, ClearStatus: fixture == 0 ? 3 : 1, Excellent: false);
                Rhythm.RhythmRecords.Record(connection, userId, FixtureScoreSongs[s], difficulty, play, cleared: true, at);
            }
        }
    }

    private static void SetBalances(SqliteConnection connection, long userId, int coin, int currency, int freeCurrency)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "UPDATE users SET coin = $coin, currency = $currency, free_currency = $free WHERE id = $id;";
        command.Parameters.AddWithValue("$coin", coin);
        command.Parameters.AddWithValue("$currency", currency);
        command.Parameters.AddWithValue("$free", freeCurrency);
        command.Parameters.AddWithValue("$id", userId);
        command.ExecuteNonQuery();
    }
}
