using Engine.UI;

namespace KX.UI.TextUI;

/// <summary>Reveals a text a number of characters per second, like a typewriter.</summary>
public interface KX_ICharacterFeed
{
    /// <summary>A reveal is under way.</summary>
    bool IsFeedRunning { get; }

    /// <summary>The whole text has been revealed.</summary>
    bool IsEndFeed { get; }

    /// <summary>Starts again after <see cref="LoopDelaySec"/> once the whole text is shown.</summary>
    bool IsLoop { get; set; }

    /// <summary>Seconds waited before a loop starts again.</summary>
    float LoopDelaySec { get; set; }

    /// <summary>Starts revealing when the component starts.</summary>
    bool IsAutomaticFeedByStart { get; set; }

    /// <summary>Characters revealed per second.</summary>
    float SendCharacterNumThreshold { get; set; }

    /// <summary>Everything is visible.</summary>
    bool IsShowAllText { get; }

    /// <summary>Raised once when the whole text has been shown and the feed does not loop.</summary>
    UIEvent FeedEndEvent { get; }

    /// <summary>Starts revealing from the first character, restarting a running feed.</summary>
    void StartCharacterFeed();

    /// <summary>Shows the whole text at once; false when there was nothing to do.</summary>
    bool ShowAllText();

    /// <summary>Puts the text into the text component without starting to reveal it.</summary>
    void SetText(string text);
}
