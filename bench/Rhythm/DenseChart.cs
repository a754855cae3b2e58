using System.Globalization;
using System.Text;
using Engine.Storage;

namespace Bench.Rhythm;

/// <summary>A dense chart written where the stage looks for a song's chart: 16 notes a second for 60 s on the five lanes.</summary>
internal static class DenseChart
{
    public const string MusicId = "29999";
    public const int NotesPerSecond = 16;
    public const int Seconds = 60;
    public const long Start = 2000;

    /// <summary>Points the data folder at a fresh temporary folder and writes the Hard chart there; returns the folder.</summary>
    public static string Install()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tovi-bench-" + Environment.ProcessId);
        DataFolder.Override(folder);
        var charts = Directory.CreateDirectory(Path.Combine(folder, "MusicScore")).FullName;
        File.WriteAllText(Path.Combine(charts, $"music_score_{MusicId}_3.json"), Json());
        return folder;
    }

    public static void Remove(string folder)
    {
        DataFolder.Override(null);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    // Taps with every fourth note a flick and every sixteenth a short hold, the boss on stage for the middle 20 s.
    private static string Json()
    {
        var sb = new StringBuilder("{\"_defaultBPM\":120,\"_maxMeasureCount\":120,\"_eventList\":[");
        const long step = 1000 / NotesPerSecond;
        int count = NotesPerSecond * Seconds;
        for (int i = 0; i < count; i++)
        {
            int type = i % 16 == 0 ? 2 : i % 4 == 0 ? 4 : 1;
            int length = type == 2 ? 250 : 0;
            int flick = type == 4 ? 1 + (i / 4 % 4) : 0;
            Event(sb, Start + (i * step), 1, type, 1 + (i % 5), length, flick);
            sb.Append(',');
        }

        Event(sb, Start + 20000, 3, 0, 1, 20000, 0);
        sb.Append("]}");
        return sb.ToString();
    }

    private static void Event(StringBuilder sb, long time, int eventType, int noteType, int lane, int effective, int flick) =>
        sb.Append(CultureInfo.InvariantCulture, $"{{\"_keyTime\":{time},\"_eventType\":{eventType},\"_measure\":1,\"_keyTimeRateInMeasure\":0,\"_noteType\":{noteType},\"_laneNumber\":{lane},\"_effectiveTime\":{effective},\"_flickDirection\":{flick},\"_bpm\":0}}");
}
