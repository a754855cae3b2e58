using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using KX.Adventure;
using KX.ResourceControl;

namespace Framework.Tests.Story;

/// <summary>A headless host with the real story player and scripts registered as text assets.</summary>
public abstract class StoryTest : IDisposable
{
    private static int keySerial;

    protected StoryTest()
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(1f / 60f);
        KX_ResourceManager.Instance!.Initialize();
    }

    protected HeadlessHost Host { get; }

    protected KX_AdventureManagerStandard Player => KX_AdventureManagerStandard.Instance!;

    protected List<string?> Results { get; } = [];

    /// <summary>Registers a script under a fresh key and returns the key.</summary>
    protected static string Script(params string[] lines)
    {
        var key = "story-tests/script" + Interlocked.Increment(ref keySerial);
        var text = string.Join("\n", Pad(lines));
        Resources.Register(key, () => new TextAsset(text));
        return key;
    }

    /// <summary>Pads plain rows with empty cells up to the header's width, so tests can leave trailing cells out.</summary>
    protected static IEnumerable<string> Pad(IReadOnlyList<string> lines)
    {
        var width = lines.Count == 0 ? 0 : lines[0].Split(',').Length;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var cells = line.Split(',').Length;
            yield return i == 0 || line.Contains('"', StringComparison.Ordinal) || cells >= width ? line : line + new string(',', width - cells);
        }
    }

    /// <summary>Starts a script made of the lines and records its callback.</summary>
    protected string Start(params string[] lines)
    {
        var key = Script(lines);
        Player.StartAdventure(key, Results.Add);
        return key;
    }

    protected void Tap() => Player.InputManager.InputNext();

    protected string MainText => ((KX_AdventurePlainCharacterFeed)((KX_AdventureViewTextManagerStandardBase)Player.UIManager.MainTextManager!).AutoText!).ShownText;

    protected KX_AdventureViewTextManagerStandardBase MainWindow => (KX_AdventureViewTextManagerStandardBase)Player.UIManager.MainTextManager!;

    protected KX_AdventureViewTextManagerStandardBase OverlayWindow => (KX_AdventureViewTextManagerStandardBase)Player.UIManager.OverlayTextManager!;

    /// <summary>Runs frames until the story has ended; false when it has not within the limit.</summary>
    protected bool RunToEnd(int maxFrames = 600) => Host.RunUntil(() => !Player.IsAdventureRunning, maxFrames);

    public void Dispose()
    {
        KX_AdventureManagerStandard.RemoveInstance();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
