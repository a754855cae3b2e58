using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Tovi.Screens;

namespace Bench.Screens;

/// <summary>Typing one 200-character line in the message window, a frame per character: a plain line beside one with colour and size changes.</summary>
[MemoryDiagnoser]
public class DialogueTypingBenchmark
{
    private const int Length = 200;
    private HeadlessHost? host;
    private DialogueWindow? window;
    private List<DialogueLine> plain = [];
    private List<DialogueLine> styled = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        window = new SceneObject("Window").AddComponent<DialogueWindow>();
        window.messageText = new SceneObject("Text").AddComponent<Text>();
        window.defaultDelay = 0.01f;
        var text = new string('あ', Length);
        var marked = string.Concat(Enumerable.Range(0, Length / 10).Select(i => (i % 2 == 0 ? "/color:red//size:up/" : "/color:#1e7ad6//size:init/") + text[..10]));
        plain = DialogueScript.Parse("h\n1,A," + text + ",,,,");
        styled = DialogueScript.Parse("h\n1,A," + marked + ",,,,");
        PlainLine();
        StyledLine();
    }

    /// <summary>The plain line typed to its end.</summary>
    [Benchmark(Baseline = true)]
    public void PlainLine() => Type(plain);

    /// <summary>The same length with a colour and a size change every ten characters.</summary>
    [Benchmark]
    public void StyledLine() => Type(styled);

    private void Type(List<DialogueLine> lines)
    {
        window!.Play(lines, null);
        for (var i = 0; i <= Length; i++)
            window.Step(0.01f);
        window.Tap();
        window.Step(0);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
