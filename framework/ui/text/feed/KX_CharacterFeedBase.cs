using Engine.Core;
using Engine.UI;

namespace KX.UI.TextUI;

/// <summary>The typewriter contract that text windows hold: set a line, start it, skip to its end, hear when it ends.</summary>
public abstract class KX_CharacterFeedBase : Behaviour, KX_ICharacterFeed
{
    private float loopDelaySec;

    /// <inheritdoc />
    public abstract bool IsFeedRunning { get; }

    /// <inheritdoc />
    public abstract bool IsEndFeed { get; }

    /// <inheritdoc />
    public abstract bool IsLoop { get; set; }

    /// <inheritdoc />
    public virtual float LoopDelaySec
    {
        get => loopDelaySec;
        set => loopDelaySec = value;
    }

    /// <inheritdoc />
    public abstract bool IsAutomaticFeedByStart { get; set; }

    /// <inheritdoc />
    public abstract float SendCharacterNumThreshold { get; set; }

    /// <inheritdoc />
    public abstract bool IsShowAllText { get; }

    /// <inheritdoc />
    public abstract UIEvent FeedEndEvent { get; }

    /// <inheritdoc />
    public abstract void StartCharacterFeed();

    /// <inheritdoc />
    public abstract bool ShowAllText();

    /// <inheritdoc />
    public abstract void SetText(string text);

    /// <summary>Freezes the reveal clock.</summary>
    public abstract void Pause();

    /// <summary>Continues the reveal clock.</summary>
    public abstract void Resume();
}
