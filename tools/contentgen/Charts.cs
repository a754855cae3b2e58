using System.Text.Json.Nodes;

namespace ContentGen;

/// <summary>Charts that fit a song's beats: notes on the beat grid after the count-in, with holds, flicks, lane moves and a boss span.</summary>
internal static class Charts
{
    /// <summary>Attack of the first team a new player gets (its character and two pets at their starting levels).</summary>
    public const int StarterAttack = 58;

    /// <summary>Score value per Perfect of that team.</summary>
    public const int StarterScoreValue = 99;

    /// <summary>Lead of the boss's approach before an attack, in ms: the end decision comes this long before the span ends.</summary>
    public const double BossApproachLead = 2535.8638;

    /// <summary>No note lies this close (ms) to a boss attack or the finish, so a press meant for one never takes the other.</summary>
    public const int AttackClearance = 150;

    // Rank border lines as shares of the score an all-Perfect play of the starting team makes: C, B, A, S, SS.
    private static readonly (string Rank, double Share)[] BorderShares = [("C", 0.2), ("B", 0.4), ("A", 0.6), ("S", 0.85), ("SS", 1.1)];

    /// <summary>What a chart holds and what its song table entry derives from it.</summary>
    public sealed record Plan(
        int Notes, int Holds, int[] AttackTimes, int BossStart, int BossEnd, int BossHp, int ExcellentBonus, int BossClearBonus,
        int AllPerfectScore, (string Rank, int Borderline)[] Borderlines);

    /// <summary>The chart JSON of a song at a difficulty (1 easy, 2 normal, 3 hard).</summary>
    public static string Build(int bpm, int bars, int difficulty)
    {
        var (events, _) = Events(bpm, bars, difficulty);
        var root = new JsonObject { ["_defaultBPM"] = bpm, ["_maxMeasureCount"] = bars, ["_eventList"] = events };
        return root.ToJsonString();
    }

    /// <summary>The chart's counts, its boss span and the song table values that follow from them.</summary>
    public static Plan PlanOf(int bpm, int bars, int difficulty)
    {
        var (events, boss) = Events(bpm, bars, difficulty);
        var notes = events.Count(e => (int)e!["_eventType"]! == 1);
        var holds = events.Count(e => (int)e!["_eventType"]! == 1 && (int)e["_noteType"]! == 2);
        var (excellent, bossClear) = difficulty switch { 1 => (20000, 30000), 2 => (40000, 50000), _ => (60000, 80000) };

        // A hold is judged at its start and at its end; each judgement adds its share and the combo bonus.
        var judgements = notes + holds;
        var score = excellent + bossClear;
        for (var combo = 1; combo <= judgements; combo++)
            score += StarterScoreValue + ComboBonus(combo);

        // Countering every attack beats the boss; countering half of them does not.
        var hp = (int)(boss.Attacks.Length * StarterAttack * 0.8) / 10 * 10;
        var lines = new (string, int)[BorderShares.Length + 1];
        lines[0] = ("D", 0);
        for (var i = 0; i < BorderShares.Length; i++)
            lines[i + 1] = (BorderShares[i].Rank, (int)Math.Round(score * BorderShares[i].Share / 1000) * 1000);
        return new Plan(notes, holds, boss.Attacks, boss.Start, boss.End, hp, excellent, bossClear, score, lines);
    }

    private static (JsonArray Events, (int Start, int End, int[] Attacks) Boss) Events(int bpm, int bars, int difficulty)
    {
        var beatMs = 60000.0 / bpm;
        var boss = Boss(bars, difficulty, beatMs);
        var events = new JsonArray();
        var step = difficulty switch { 1 => 2.0, 2 => 1.0, _ => 0.5 };
        var index = 0;
        for (var beat = 0.0; beat < bars * 4; beat += step, index++)
        {
            var measure = (int)(beat / 4) + 1;
            var lane = new[] { 3, 2, 4, 1, 5, 3, 4, 2 }[index % 8];
            var (type, length, flick) = (index % 16, difficulty) switch
            {
                (7, >= 2) => (2, (int)(beatMs * 2 * step), 0),
                (11, 3) => (4, 0, 1 + index / 16 % 4),
                (15, >= 2) => (6, 0, 0),
                _ => (1, 0, 0),
            };
            var time = Time(beat, beatMs);
            if (NearBoss(time, time + length, boss))
                continue;
            events.Add(Event(time, 1, measure, beat % 4 / 4, type, lane, length, flick, 0));
            if (index % 8 == 0 && difficulty >= 2)
                events.Add(Event(time, 2, measure, beat % 4 / 4, 0, lane, 0, 0, 0));
        }

        var appear = boss.Start;
        events.Add(Event(appear, 3, MeasureAt(appear, beatMs), 0, 0, 0, boss.End - appear, 0, 0));
        foreach (var attack in boss.Attacks)
            events.Add(Event(attack, 4, MeasureAt(attack, beatMs), 0, 0, 0, 0, 0, 0));
        events.Add(Event(0, 5, 1, 0, 0, 0, 0, 0, bpm));
        return (events, boss);
    }

    // The boss comes a third of the way in and attacks every second beat, 3 + difficulty times; its span ends one beat
    // after the approach lead has passed the last attack, so every attack is played out before the end decision.
    private static (int Start, int End, int[] Attacks) Boss(int bars, int difficulty, double beatMs)
    {
        var appear = bars / 3 * 4.0;
        var count = 3 + difficulty;
        var attacks = new int[count];
        for (var i = 0; i < count; i++)
            attacks[i] = Time(appear + (2 * (i + 1)), beatMs);
        var spanBeats = (2 * count) + Math.Ceiling((BossApproachLead + AttackClearance) / beatMs) + 1;
        return (Time(appear, beatMs), Time(appear + spanBeats, beatMs), attacks);
    }

    private static bool NearBoss(int start, int end, (int Start, int End, int[] Attacks) boss)
    {
        foreach (var t in boss.Attacks)
        {
            if (start - AttackClearance < t && t < end + AttackClearance)
                return true;
        }

        return start - AttackClearance < boss.End && boss.End < end + AttackClearance;
    }

    private static int ComboBonus(int combo) => combo switch
    {
        >= 91 => 1000,
        >= 11 => (combo + 9) / 10 * 100,
        >= 5 => 100,
        _ => 0,
    };

    // The song's first bar is a count-in, so beat 0 of the chart is bar 2 of the song.
    private static int Time(double beat, double beatMs) => (int)Math.Round((beat + 4) * beatMs);

    private static int MeasureAt(int time, double beatMs) => ((int)Math.Round((time / beatMs) - 4) / 4) + 1;

    private static JsonObject Event(int keyTime, int type, int measure, double rate, int noteType, int lane, int effective, int flick, int bpm) => new()
    {
        ["_keyTime"] = keyTime,
        ["_eventType"] = type,
        ["_measure"] = measure,
        ["_keyTimeRateInMeasure"] = rate,
        ["_noteType"] = noteType,
        ["_laneNumber"] = lane,
        ["_effectiveTime"] = effective,
        ["_flickDirection"] = flick,
        ["_bpm"] = bpm,
    };
}
