namespace Tovi.RhythmInGame.UI;

/// <summary>The stage operations the HUD's buttons start.</summary>
public interface IStageFlow
{
    /// <summary>Whether the pause button acts now: while the song plays, not while the stage loads under its cover.</summary>
    bool CanPause { get; }

    /// <summary>Opens the pause menu and stops the song.</summary>
    void Pause();

    /// <summary>Closes the pause menu and resumes after the countdown.</summary>
    void Resume();

    /// <summary>Refills life and resumes after a paid continue.</summary>
    void Continue();

    /// <summary>Leaves the stage for the song list.</summary>
    void Retire();

    /// <summary>Reloads the stage.</summary>
    void Retry();
}
