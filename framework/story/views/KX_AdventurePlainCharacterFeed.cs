using Engine.Core;

namespace KX.Adventure;

/// <summary>A typewriter on an engine text: reveals a set number of characters per second of game time.</summary>
public class KX_AdventurePlainCharacterFeed : KX_AdventureCharacterFeed
{
    private string fullText = string.Empty;
    private int shown;
    private float elapsed;
    private bool feeding;
    private bool paused;

    /// <summary>The text component written to.</summary>
    public Engine.UI.Text? Target { get; set; }

    /// <summary>Characters revealed per second.</summary>
    public float CharactersPerSecond { get; set; } = 20f;

    /// <inheritdoc />
    public override bool IsFeeding => feeding;

    /// <summary>Characters visible now.</summary>
    public int ShownCount => shown;

    /// <inheritdoc />
    public override void SetText(string text)
    {
        fullText = text ?? string.Empty;
        feeding = false;
        shown = fullText.Length;
        Write();
    }

    /// <inheritdoc />
    public override void StartCharacterFeed()
    {
        elapsed = 0f;
        shown = 0;
        feeding = fullText.Length > 0;
        Write();
        if (!feeding)
        {
            OnFeedFinished();
        }
    }

    /// <inheritdoc />
    public override bool ShowAllText()
    {
        if (!feeding)
        {
            return false;
        }

        Finish();
        return true;
    }

    /// <inheritdoc />
    public override void Pause() => paused = true;

    /// <inheritdoc />
    public override void Resume() => paused = false;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!feeding || paused)
        {
            return;
        }

        elapsed += Time.deltaTime;
        var count = (int)MathF.Min(fullText.Length, MathF.Floor(elapsed * CharactersPerSecond));
        if (count >= fullText.Length)
        {
            Finish();
            return;
        }

        // Keep a surrogate pair whole.
        if (count > 0 && char.IsHighSurrogate(fullText[count - 1]))
        {
            count++;
        }

        if (count != shown)
        {
            shown = count;
            Write();
        }
    }

    private void Finish()
    {
        feeding = false;
        shown = fullText.Length;
        Write();
        OnFeedFinished();
    }

    private void Write()
    {
        if (Target)
        {
            Target!.text = shown >= fullText.Length ? fullText : fullText[..shown];
        }
    }
}
