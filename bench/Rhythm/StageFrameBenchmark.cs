using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Bench.Rhythm;

/// <summary>One frame of the stage model (clock, touches, judgement, skills, score) with about 80 live notes.</summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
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
        for (var i = 0; i < 600; i++)
            Frame();
        Console.WriteLine($"// live notes after warm-up: {model.LiveCount}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        model.Dispose();
        host.Dispose();
    }

    /// <summary>One 60 fps frame: the engine frame, then the stage model with the touches due in it.</summary>
    [Benchmark]
    public int Frame() => Advance(engineFrame: true);

    /// <summary>The stage model's part of a frame alone.</summary>
    [Benchmark]
    public int ModelOnly() => Advance(engineFrame: false);

    private int Advance(bool engineFrame)
    {
        var frameStart = sound.Now;
        sound.Now += 16;
        if (sound.Now > 1000 + (NoteCount * Spacing) - 3000)
        {
            // Start the chart again, keeping a full screen of notes.
            sound.Now = 1000;
            frameStart = sound.Now;
            nextTouch = 1000;
            model.Rewind();
        }

        if (engineFrame)
            host.RunFrame();
        model.Touches.BeginFrame(sound.Now);
        while (nextTouch <= sound.Now && nextTouch > frameStart - 16)
        {
            model.Touches.Press(nextTouch);
            nextTouch += Spacing;
        }

        if (nextTouch <= frameStart - 16)
            nextTouch = frameStart;
        model.Step();
        return model.LiveCount;
    }
}
