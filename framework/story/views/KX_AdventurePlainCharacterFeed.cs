using Engine.Core;
using KX.UI.TextUI;

namespace KX.Adventure;

/// <summary>
/// The story windows' typewriter over the framework's text typewriter, which reveals the text of its UI text
/// a set number of characters per second of game time, and reports the line's end once.
/// </summary>
public class KX_AdventurePlainCharacterFeed : KX_AdventureCharacterFeed
{
    private string fullText = string.Empty;
    private bool feeding;

    /// <summary>The text component typed into.</summary>
    public Engine.UI.Text? Target { get; set; }

    /// <summary>Characters revealed per second.</summary>
    public float CharactersPerSecond { get; set; } = 20f;

    /// <inheritdoc />
    public override bool IsFeeding => feeding;

    /// <summary>Characters visible now.</summary>
    public int ShownCount => feeding && Feed is { IsFeedRunning: true } f ? Math.Min(fullText.Length, f.CalcShowCharacterCount()) : fullText.Length;

    /// <summary>The part of the text visible now.</summary>
    public string ShownText => fullText[..ShownCount];

    /// <summary>The framework typewriter on <see cref="Target"/>'s object that reveals the text.</summary>
    public KX_TextCharacterFeedBase? Typewriter { get; set; }

    private KX_TextCharacterFeedBase? Feed => Typewriter is { IsAlive: true } t ? t : null;

    /// <inheritdoc />
    public override void SetText(string text)
    {
        fullText = text ?? string.Empty;
        feeding = false;
        if (Feed is { } f)
        {
            f.SetText(fullText);
            f.ShowAllText();
        }
    }

    /// <inheritdoc />
    public override void StartCharacterFeed()
    {
        feeding = fullText.Length > 0;
        if (!feeding)
        {
            OnFeedFinished();
            return;
        }

        if (Feed is { } f)
        {
            f.SendCharacterNumThreshold = CharactersPerSecond;
            f.StartCharacterFeed();
        }
    }

    /// <inheritdoc />
    public override bool ShowAllText()
    {
        if (!feeding)
        {
            return false;
        }

        Feed?.ShowAllText();
        Finish();
        return true;
    }

    /// <inheritdoc />
    public override void Pause() => Feed?.Pause();

    /// <inheritdoc />
    public override void Resume() => Feed?.Resume();

    /// <inheritdoc />
    protected override void Update()
    {
        // The typewriter also ends once its mesh's quads are all shown (a line still growing with its window).
        if (feeding && ShownCount >= fullText.Length)
        {
            Finish();
        }
    }

    private void Finish()
    {
        feeding = false;
        OnFeedFinished();
    }
}
