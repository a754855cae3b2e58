/*
 * Turns chart text into a MusicScoreData whose events keep their file order. Parse walks the JSON
 * tree and reads each value through Int or Float, which decide what a missing or mistyped key
 * means. Bad syntax and bad values both leave as FormatException, the one type
 * MusicManager.LoadMusicJson catches and turns into a StagePreparationException.
 */
using System.Text.Json;

namespace Tovi.InGame.Music;

/// <summary>Reads chart JSON: keys are the field names with their underscore; absent keys read 0, unknown keys are ignored.</summary>
public static class MusicScoreJson
{
    /// <exception cref="FormatException">The text is not a chart.</exception>
    public static MusicScoreData Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("The chart is not a JSON object.");
            var data = new MusicScoreData { DefaultBPM = Int(root, "_defaultBPM"), MaxMeasureCount = Int(root, "_maxMeasureCount") };
            // A missing or non-array list is no error here and leaves EventList empty;
            // SetupMusicData then fails for want of a boss appearance.
            if (root.TryGetProperty("_eventList", out var list) && list.ValueKind == JsonValueKind.Array)
            {
                foreach (var e in list.EnumerateArray())
                {
                    if (e.ValueKind != JsonValueKind.Object)
                        throw new FormatException("A chart event is not a JSON object.");
                    // Numbers are stored without range checks, and the key time is taken from the
                    // file, not calculated from measure and tempo.
                    data.EventList.Add(new MusicEvent
                    {
                        _keyTime = Int(e, "_keyTime"),
                        _eventType = Int(e, "_eventType"),
                        _measure = Int(e, "_measure"),
                        _keyTimeRateInMeasure = Float(e, "_keyTimeRateInMeasure"),
                        _noteType = Int(e, "_noteType"),
                        _laneNumber = Int(e, "_laneNumber"),
                        _effectiveTime = Int(e, "_effectiveTime"),
                        _flickDirection = Int(e, "_flickDirection"),
                        _bpm = Int(e, "_bpm"),
                    });
                }
            }

            return data;
        }
        catch (JsonException e)
        {
            throw new FormatException("The chart is not valid JSON: " + e.Message, e);
        }
    }

    private static int Int(JsonElement o, string key)
    {
        // An explicit null counts as an absent key.
        if (!o.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
            return 0;
        // TryGetInt32 returns false for a fraction such as 1.5 or a number beyond 32 bits, so
        // these reach the throw below instead of being rounded or cut.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
            return i;
        throw new FormatException($"Chart key {key} is not an integer.");
    }

    private static float Float(JsonElement o, string key)
    {
        if (!o.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
            return 0;
        if (v.ValueKind == JsonValueKind.Number)
            return v.GetSingle();
        throw new FormatException($"Chart key {key} is not a number.");
    }
}
