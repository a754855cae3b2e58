using System.Text.Json.Nodes;

namespace ContentGen;

/// <summary>Charts that fit a song's beats: notes on the beat grid after the count-in, with holds, flicks, lane moves and a boss span.</summary>
internal static class Charts
{
    /// <summary>The chart JSON of a song at a difficulty (1 easy, 2 normal, 3 hard).</summary>
    public static string Build(int bpm, int bars, int difficulty)
    {
        var beatMs = 60000.0 / bpm;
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
            events.Add(Event(Time(beat, beatMs), 1, measure, beat % 4 / 4, type, lane, length, flick, 0));
            if (index % 8 == 0 && difficulty >= 2)
                events.Add(Event(Time(beat, beatMs), 2, measure, beat % 4 / 4, 0, lane, 0, 0, 0));
        }

        if (difficulty >= 2 && bars >= 8)
        {
            var appear = bars / 2 * 4.0;
            events.Add(Event(Time(appear, beatMs), 3, (int)(appear / 4) + 1, 0, 0, 0, (int)(beatMs * 8), 0, 0));
            events.Add(Event(Time(appear + 4, beatMs), 4, (int)(appear / 4) + 2, 0, 0, 0, 0, 0, 0));
        }

        events.Add(Event(0, 5, 1, 0, 0, 0, 0, 0, bpm));
        var root = new JsonObject { ["_defaultBPM"] = bpm, ["_maxMeasureCount"] = bars, ["_eventList"] = events };
        return root.ToJsonString();
    }

    // The song's first bar is a count-in, so beat 0 of the chart is bar 2 of the song.
    private static int Time(double beat, double beatMs) => (int)Math.Round((beat + 4) * beatMs);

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
