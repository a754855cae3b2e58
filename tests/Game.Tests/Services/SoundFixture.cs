/*
 * Sets up AudioManager, BgmManager and SeManager on one scene object, so that sound tests can
 * check positions, levels and log lines without asset files. The object stays inactive while the
 * holders and skip rules are filled in, and is activated last so that start-up code finds them.
 * Tests then use the public fields directly and dispose the fixture to end the engine.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Game.Tests.Services;

/// <summary>A headless engine with the audio manager and both menu sound managers, on short silent clips.</summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly AudioManager Audio;
    public readonly BgmManager Bgm;
    public readonly SeManager Se;
    public readonly LogRecorder Log = new();

    public SoundFixture(SeManager.SkipPlaying[]? rules = null)
    {
        var go = new SceneObject("Managers");
        go.SetActive(false);
        Audio = go.AddComponent<AudioManager>();
        Bgm = go.AddComponent<BgmManager>();
        Se = go.AddComponent<SeManager>();
        Bgm.SoundHolders =
        [
            new() { OutGameBgm = GlobalEnums.OutGameBgm.Home, Clip = Clip("HomeBGM", 2) },
            new() { OutGameBgm = GlobalEnums.OutGameBgm.Title, Clip = Clip("TitleBGM", 2) },
            new() { OutGameBgm = GlobalEnums.OutGameBgm.PreviewBGM, Clip = Clip("preview_scene", 2) },
        ];
        // One clip for each effect except None. The "se_" names are what Sounding returns, so
        // tests compare against them.
        Se.SoundHolders =
        [
            .. Enum.GetValues<GlobalEnums.OutGameSe>().Where(s => s != GlobalEnums.OutGameSe.None)
                .Select(s => new SeManager.SoundHolder { SeType = s, Clip = Clip("se_" + s, 0.2f) }),
        ];
        Se.SkipWhilePlaying = rules ?? [];
        go.SetActive(true);
    }

    /// <summary>
    /// The length is given in samples: 2 seconds at 44100 Hz make 88200.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.CreateSilent(name, (int)(44100 * seconds), 1, 44100);

    /// <summary>The clip names the effect sources are sounding.</summary>
    public string[] Sounding() => [.. Audio.SfxChildren.Where(c => c.AudioSource!.isPlaying).Select(c => c.AudioSource!.clip!.name)];

    public void Dispose()
    {
        // The reverse of creation order: the recorder goes before the engine it listens to.
        Log.Dispose();
        Host.Dispose();
    }
}
