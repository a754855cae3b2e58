namespace Tovi.InGame;

/// <summary>What the rhythm tutorials' interludes show through the out-game: speech scripts and picture pages.</summary>
public interface IRhythmTutorialHost
{
    /// <summary>Plays a tutorial speech script with the back panel; <paramref name="done"/> runs when it has ended.</summary>
    void ShowTutorialDialog(string script, Action done);

    /// <summary>Shows tutorial picture pages (the texts stand in for missing pictures); <paramref name="done"/> runs when closed.</summary>
    void ShowTutorialImages(string pictures, string[] texts, Action done);
}
