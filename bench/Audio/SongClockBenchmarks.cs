using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Audio.Output;

namespace Bench.Audio;

/// <summary>Reading the smoothed song time, as every timed part of a stage does many times per frame.</summary>
[MemoryDiagnoser]
public class SongClockBenchmarks
{
    private CuePlayer player = null!;

    /// <summary>Starts a silent one-minute song on the virtual output.</summary>
    [GlobalSetup]
    public void Setup()
    {
        AudioSystem.UseOutput(new VirtualAudioOutput());
        var sheet = CueSheet.FromClips("bench", [AudioClip.CreateSilent("song", 44100 * 60, 2, 44100)]);
        player = new CuePlayer();
        player.SetCue(sheet, 0);
        player.Start();
        AudioSystem.Update(1.0);
    }

    /// <summary>One read of the song clock between frames.</summary>
    [Benchmark]
    public long ReadTime() => player.GetTime();

    /// <summary>A frame's audio update followed by a hundred reads.</summary>
    [Benchmark]
    public long FrameWithHundredReads()
    {
        AudioSystem.Update(1.0 / 60);
        long sum = 0;
        for (var i = 0; i < 100; i++)
            sum += player.GetTime();
        return sum;
    }
}
