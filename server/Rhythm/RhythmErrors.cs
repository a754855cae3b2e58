namespace GameServer.Rhythm;

/// <summary>The error codes of the rhythm calls; each failure is a 400 with an error body.</summary>
public static class RhythmErrors
{
    /// <summary>No song has that id, or the song has no such difficulty.</summary>
    public const string UnknownSong = "30100";

    /// <summary>The reported play cannot be real.</summary>
    public const string ImpossibleResult = "30101";

    /// <summary>Too few gems for the continue.</summary>
    public const string NotEnoughGems = "30102";

    /// <summary>A result with no play started by /rhythm/startup, or one already closed by an earlier result.</summary>
    public const string NoOpenPlay = "30103";

    /// <summary>A song the content lists without its charts, which cannot be played.</summary>
    public const string NoChart = "30104";
}
