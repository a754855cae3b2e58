/*
 * Takes a rhythm stage from check-in to result. Startup opens the account's play with its start
 * time, Continue sells another try for gems, and Result closes the play, stores the record and
 * pays coins, experience and items. Result works in a fixed order: it checks the claimed numbers
 * against the chart, then the open play and its duration, and only then records and pays.
 * RequireSong resolves the song and difficulty here and for the ranking route.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.Data;
using GameServer.OutGame;
using GameServer.Rhythm;

namespace GameServer.Endpoints.Rhythm;

/// <summary>Playing a stage: the check-in before it, a paid continue, and the result of a finished play.</summary>
public static class RhythmPlayEndpoints
{
    /// <summary>The gems that one continue costs.</summary>
    public const int ContinueCurrency = 150;

    /// <summary>The present-box text of coins and items that did not fit.</summary>
    public const string OverflowMessage = "リズムステージのごほうび";

    /// <summary>Seconds a result may come before its chart's length has passed since the check-in (clock steps, a short chart lead-in).</summary>
    public const int PlayTimeMargin = 3;

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Write("/rhythm/startup", EnvelopeOrder.CommonFirst, Startup);
        api.Write("/rhythm/continue", EnvelopeOrder.CommonFirst, Continue);
        api.Write("/rhythm/result/update", EnvelopeOrder.CommonFirst, Result);
    }

    /// <summary>
    /// Finds the song and difficulty a request names; ids unknown to the content, and songs it lacks charts of, are
    /// refused before any lookup.
    /// </summary>
    public static (SongCatalog.Song Song, SongCatalog.Difficulty Difficulty) RequireSong(ApiCall call)
    {
        string id = RequestFields.Text(call.Body, "mst_rhythm_id");
        // An unknown difficulty name gives a negative index, which is refused further down, before
        // it is used on the array.
        int index = SongCatalog.DifficultyIndex(JsonFields.RequireString(call.Body, "difficulty"));
        // Asked before Find so that a song without a chart gets its own error code instead of
        // UnknownSong. It also comes before the difficulty test, so such a song answers NoChart
        // even with a wrong difficulty.
        if (call.Server.Songs.LacksChart(id))
        {
            throw OutGameErrors.Refuse(RhythmErrors.NoChart, "the server has no chart of that song, so it cannot be played");
        }

        if (call.Server.Songs.Find(id) is not { } song || index < 0)
        {
            throw OutGameErrors.Refuse(RhythmErrors.UnknownSong, "no such song or difficulty");
        }

        // The index from DifficultyIndex is used directly, so a song's Difficulties must hold its
        // entries in the order that method numbers them.
        return (song, song.Difficulties[index]);
    }

    // The check-in before each stage and restart opens the account's one play, which one result closes.
    private static ApiResult Startup(ApiCall call)
    {
        // Result compares this time with its own to tell whether the song could have been played
        // through.
        RhythmRecords.OpenPlay(call.Connection, call.RequireSession().UserId, call.Now);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
    }

    private static ApiResult Continue(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        // The client must name the exact price, but the amount taken below is the constant, so the
        // request only confirms the cost and cannot set it.
        if (JsonFields.RequireInt(call.Body, "use_currency") != ContinueCurrency)
        {
            throw ApiException.Field("use_currency", $"the price of a continue, {ContinueCurrency}");
        }

        // A false answer means the player cannot pay, and the request ends there.
        if (!Holdings.TakeGems(call.Connection, user, ContinueCurrency))
        {
            throw OutGameErrors.Refuse(RhythmErrors.NotEnoughGems, "not enough gems to continue");
        }

        // Read after the gems are taken, so the answer carries the reduced balances, paid and free
        // gems apart.
        Holdings.Balances after = Holdings.Of(call.Connection, user);
        return ApiResult.Ok(new JsonObject { ["currency"] = after.Currency, ["free_currency"] = after.FreeCurrency });
    }

    private static ApiResult Result(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        (SongCatalog.Song song, SongCatalog.Difficulty difficulty) = RequireSong(call);
        JsonObject b = call.Body;
        var play = new PlayResult(
            JsonFields.RequireInt(b, "score"), JsonFields.RequireInt(b, "notes_perfect_number"), JsonFields.RequireInt(b, "notes_great_number"),
            JsonFields.RequireInt(b, "notes_good_number"), JsonFields.RequireInt(b, "notes_miss_number"), JsonFields.RequireInt(b, "combo_number"),
            JsonFields.RequireInt(b, "clear_status"), JsonFields.RequireBool(b, "is_excellent_acquired"));
        // Problem gives a text when the numbers cannot belong to this chart and null when they
        // can. It runs before ClosePlay, so an impossible result is refused before the open play
        // is touched.
        if (PlayCheck.Problem(difficulty, play) is { } problem)
        {
            throw OutGameErrors.Refuse(RhythmErrors.ImpossibleResult, problem);
        }

        // Closing returns the start time, or null when no play is open, so a second result for one
        // check-in is refused here. An open play is required even when CheckPlayTimes is off; that
        // option governs only the duration test below.
        if (RhythmRecords.ClosePlay(call.Connection, user) is not { } openedAt)
        {
            throw OutGameErrors.Refuse(RhythmErrors.NoOpenPlay, "no play was started for this result");
        }

        // Every note is judged, so a real play lasts the whole chart.
        if (call.Server.Options.CheckPlayTimes && call.Now - openedAt + PlayTimeMargin < difficulty.ChartSeconds)
        {
            // The margin is added to the elapsed time: for a chart of 120 seconds, a result after
            // 117 seconds passes (117 + 3 is not below 120) and one after 116 is refused.
            throw OutGameErrors.Refuse(RhythmErrors.ImpossibleResult, "the result came sooner after the stage's start than its song lasts");
        }

        Missions.RecordPlay(call.Connection, user, Missions.RhythmPlayMethod, call.Now);

        // Must be read before Record, because high_score in the answer is the best from before
        // this play. Without an earlier record the lookup gives the default Best.
        RhythmRecords.Best before = RhythmRecords.All(call.Connection, user).GetValueOrDefault((song.Id, difficulty.Type));
        // Normal is the lowest status that counts as cleared; this flag decides the payout below.
        bool cleared = play.ClearStatus >= PlayCheck.Normal;
        RhythmRecords.Record(call.Connection, user, song.Id, difficulty.Type, play, cleared, call.Now);

        // A failed play still earns half the coins and experience, rounded down by integer
        // division: 25 becomes 12. It earns no items.
        int coin = cleared ? difficulty.Coin : difficulty.Coin / 2;
        Experience.Gain gain = Experience.Add(call.Connection, user, cleared ? difficulty.Experience : difficulty.Experience / 2, call.Server.Rules.UserRanks);
        Holdings.Give(call.Connection, user, GameRules.CoinItem, coin, call.Now, OverflowMessage);
        SongCatalog.Reward[] normal = cleared ? difficulty.Rewards : [];
        // The bonus needs both a cleared stage and the excellent flag; either one alone gives an
        // empty list.
        SongCatalog.Reward[] ex = cleared && play.Excellent ? difficulty.ExBonusRewards : [];
        // Each entry is given separately, so an item in both lists is given twice, matching the
        // two lists in the answer.
        foreach (SongCatalog.Reward reward in normal.Concat(ex))
        {
            Holdings.Give(call.Connection, user, reward.ItemId, reward.Number, call.Now, OverflowMessage);
        }

        // Read after all gains are stored, so the user block in the answer is built from the
        // updated row.
        UserRow row = UserStore.Get(call.Connection, user) ?? throw new InvalidOperationException("player row vanished inside its transaction");
        // The answer mixes two moments: high_score is from before the play, while the rhythm block
        // reads the records again and includes it. The acquired experience is After minus Before,
        // so it shows what was really added, even if that differs from the amount asked for.
        return ApiResult.Ok(new JsonObject
        {
            ["is_update_success"] = true,
            ["high_score"] = before.HighScore,
            ["score_rank"] = SongCatalog.RankOf(difficulty, play.Score),
            ["clear_status"] = play.ClearStatus,
            ["user_rank_before"] = gain.RankBefore,
            ["user_rank_after"] = gain.RankAfter,
            ["experience"] = gain.Before,
            ["acquired_experience"] = gain.After - gain.Before,
            ["before_play_previous_rank_up_experience"] = gain.PreviousBefore,
            ["before_play_next_rank_up_experience"] = gain.NextBefore,
            ["after_play_previous_rank_up_experience"] = gain.PreviousAfter,
            ["after_play_next_rank_up_experience"] = gain.NextAfter,
            ["acquired_coin"] = coin,
            ["normal_rewards"] = RhythmJson.Rewards(normal),
            ["ex_bonus_rewards"] = RhythmJson.Rewards(ex),
            ["user"] = UserJson.User(row),
            ["rhythm"] = RhythmJson.Song(song, RhythmRecords.All(call.Connection, user)),
        });
    }
}
