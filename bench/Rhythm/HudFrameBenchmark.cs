using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Tovi.RhythmInGame.UI;

namespace Bench.Rhythm;

/// <summary>One stage frame with the HUD following the score, combo and life (count-ups, gauge, rank), about 80 live notes.</summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private const long Spacing = 30;
    private const int NoteCount = 3000;
    private readonly LoopingStageSound sound = new();
    private HeadlessHost host = null!;
    private StageModel model = null!;
    private long nextTouch;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        model = new StageModel(host, sound, StageModel.Taps(NoteCount, 1000, Spacing));
        HudTemplates.Build().Initialize(model.Parameters, null, new NoStageFlow(), new ContinueFlow(() => null));
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        model.Dispose();
        host.Dispose();
    }

    /// <summary>One 60 fps frame: the stage model with its touches, then the engine frame that updates and lays out the HUD.</summary>
    [Benchmark]
    public int Frame()
    {
        var frameStart = sound.Now;
        sound.Now += 16;
        if (sound.Now > 1000 + (NoteCount * Spacing) - 3000)
        {
            sound.Now = 1000;
            frameStart = sound.Now;
            nextTouch = 1000;
            model.Rewind();
        }

        model.Touches.BeginFrame(sound.Now);
        while (nextTouch <= sound.Now && nextTouch > frameStart - 16)
        {
            model.Touches.Press(nextTouch);
            nextTouch += Spacing;
        }

        if (nextTouch <= frameStart - 16)
            nextTouch = frameStart;
        model.Step();
        host.RunFrame();
        return model.LiveCount;
    }
}
