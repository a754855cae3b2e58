namespace Tovi.CommonScript.Network;

/// <summary>One song with its three difficulties.</summary>
public partial class DefinitionRhythm
{
    public string? mst_rhythm_id;
    public string? track_title;
    public string? jacket_image;
    public string? preview_song_filename;
    /// <summary>EASY, NORMAL and HARD, in that order.</summary>
    public DefinitionRhythmDifficultyDetails[]? difficulty_details;
}
