using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Audio.Output;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Bench.Services;

/// <summary>A menu effect played by id, from the call until the mixer has advanced it one frame; no allocation per play.</summary>
[MemoryDiagnoser]
public class EffectByIdBenchmark
{
    private HeadlessHost host = null!;
    private SeManager se = null!;
    private AudioManager audio = null!;

    /// <summary>The audio manager's five effect sources and an effect table on the virtual output.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        AudioSystem.UseOutput(new VirtualAudioOutput());
        var go = new SceneObject("Managers");
        go.SetActive(false);
        audio = go.AddComponent<AudioManager>();
        se = go.AddComponent<SeManager>();
        se.SoundHolders = MenuSoundTables.BuildEffects();
        se.SkipWhilePlaying = MenuSoundTables.BuildSkipRules();
        go.SetActive(true);
        for (var i = 0; i < 10; i++)
            PlayOne();
    }

    /// <summary>Frees the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Plays the button effect, mixes one frame, and frees its source for the next play.</summary>
    [Benchmark]
    public int PlayOne()
    {
        se.PlaySoundEffect(GlobalEnums.OutGameSe.Select1, 1, 1);
        AudioSystem.Update(1.0 / 60);
        var child = audio.SfxChildren[0].AudioSource!;
        var position = child.timeSamples;
        child.Stop();
        return position;
    }
}
