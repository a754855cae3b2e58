using Engine.Core;
using Engine.Platform;
using Engine.UI;
using KX.Adventure;

namespace Smoke.Tests.Story;

/// <summary>
/// Plays the forest story like a child would: taps through the texts, picks the first (lowest) choice, and takes
/// screenshots of the half-way mask, the two characters with the first text, the three choices and the movie.
/// </summary>
internal sealed class ForestStoryDriver : Behaviour
{
    public readonly Dictionary<string, Task<byte[]?>> Shots = [];
    public readonly List<string> Texts = [];
    public int ChoicesShown;
    public bool Started;
    public bool Ended;

    private KX_AdventureCommandBlock? block;
    private int blockFrames;
    private float maskStart = -1;
    private int endFrames;

    private static KX_AdventureManagerStandard Player => KX_AdventureManagerStandard.Instance!;

    protected override void Update()
    {
        if (!KX_AdventureManagerStandard.Instance)
            return;
        if (!Player.IsAdventureRunning)
        {
            Ended |= Started;
            if (Ended && ++endFrames == 20)
                Application.Quit();
            return;
        }
        Started = true;
        var current = Player.Engine.CurrentCommandBlock;
        if (!ReferenceEquals(current, block))
        {
            block = current;
            blockFrames = 0;
        }
        blockFrames++;
        if (block is null)
            return;
        if (Running("CMask") is { } mask && mask.UniversalData.Time == "1.2")
            MaskFade();
        if (Running("Text") is { } text)
            Text(text);
        if (Running("Select") is not null)
            Choices();
        if (Running("MovieShow") is not null && Player.VideoPlayerManager.Player!.frame >= 12)
            Shoot("movie");
    }

    private void MaskFade()
    {
        if (maskStart < 0)
            maskStart = Time.time;
        if (Time.time - maskStart >= 0.6f)
            Shoot("mask");
    }

    private void Text(KX_AdventureCommand text)
    {
        if (Texts.Count == 0 || Texts[^1] != text.UniversalData.Text)
            Texts.Add(text.UniversalData.Text);
        // The first text waits untapped for its shot, taken once the text has shown for half a second.
        if (!Shots.ContainsKey("characters"))
        {
            if (Texts.Count == 1 && blockFrames >= 30)
                Shoot("characters");
            return;
        }
        // The first tap finishes the typing, the next one ends the text; taps while a tween runs are held back.
        if (blockFrames % 25 == 0)
            Player.InputManager.InputNext();
    }

    private void Choices()
    {
        if (blockFrames >= 40 && !Shots.ContainsKey("choices"))
        {
            ChoicesShown = ChoiceButtons().Count;
            Shoot("choices");
        }
        if (blockFrames == 50 && ChoiceButtons().OrderBy(b => b.transform.position.Y).FirstOrDefault() is { } lowest)
            lowest.onClick.Invoke();
    }

    private static List<Button> ChoiceButtons() =>
        [.. Player.GetComponentsInChildren<Button>().Where(b => b.isActiveAndEnabled && UnderSelection(b.transform))];

    private static bool UnderSelection(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.name == "Selection")
                return true;
        }
        return false;
    }

    private KX_AdventureCommand? Running(string name) =>
        block!.CommandList.FirstOrDefault(c => c.IsExecuting && string.Equals(c.CommandName, name, StringComparison.Ordinal));

    private void Shoot(string name)
    {
        if (!Shots.ContainsKey(name))
            Shots[name] = ScreenCapture.CapturePngAsync();
    }
}
