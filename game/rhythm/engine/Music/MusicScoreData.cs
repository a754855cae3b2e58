namespace Tovi.InGame.Music;

/// <summary>The root of a chart: its start tempo, its measure count and its events in file order.</summary>
public sealed class MusicScoreData
{
    public int DefaultBPM { get; set; }

    public int MaxMeasureCount { get; set; }

    public List<MusicEvent> EventList { get; set; } = new();
}
