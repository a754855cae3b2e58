namespace Tovi.InGame;

/// <summary>The player's choice on a stage notice.</summary>
public enum StageNoticeAnswer
{
    /// <summary>Try again: send the result again, or reload the stage.</summary>
    Retry = 0,

    /// <summary>Leave the stage for the song list.</summary>
    BackToSongSelection = 1,
}
