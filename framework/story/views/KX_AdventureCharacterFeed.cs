using Engine.Core;

namespace KX.Adventure;

/// <summary>The typewriter a story text window reveals its text with.</summary>
public abstract class KX_AdventureCharacterFeed : Behaviour
{
    /// <summary>Raised when a reveal reaches its last character.</summary>
    public event Action? FeedFinished;

    /// <summary>Whether a reveal is running.</summary>
    public abstract bool IsFeeding { get; }

    /// <summary>Sets the full text without revealing it yet.</summary>
    public abstract void SetText(string text);

    /// <summary>Starts revealing the text from its first character.</summary>
    public abstract void StartCharacterFeed();

    /// <summary>Jumps a running reveal to its end and gives true; false when none was running.</summary>
    public abstract bool ShowAllText();

    /// <summary>Freezes the reveal.</summary>
    public abstract void Pause();

    /// <summary>Continues the reveal.</summary>
    public abstract void Resume();

    /// <summary>Raises <see cref="FeedFinished"/>.</summary>
    protected void OnFeedFinished() => FeedFinished?.Invoke();
}
