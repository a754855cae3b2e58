using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>Out-game background music; so far it tracks which tracks are loaded, playing and paused.</summary>
public sealed class BgmManager : Behaviour
{
    private readonly HashSet<GlobalEnums.OutGameBgm> loaded = [];
    private readonly HashSet<GlobalEnums.OutGameBgm> playing = [];
    private readonly HashSet<GlobalEnums.OutGameBgm> paused = [];

    /// <summary>The process-wide instance.</summary>
    public static BgmManager? Instance { get; private set; }

    /// <summary>The track last started.</summary>
    public GlobalEnums.OutGameBgm Current { get; private set; }

    /// <summary>How many times a track was started (for checks that a track is not restarted).</summary>
    public int StartCount { get; private set; }

    /// <summary>True while the track plays.</summary>
    public bool IsPlaying(GlobalEnums.OutGameBgm bgm) => playing.Contains(bgm) && !paused.Contains(bgm);

    /// <summary>Loads a track unless it is loaded.</summary>
    public void LoadBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (bgm == GlobalEnums.OutGameBgm.None)
        {
            Log.Warning("<BgmManager>LoadBGM: BGM == None");
            return;
        }

        loaded.Add(bgm);
    }

    /// <summary>Starts a loaded track, looped; a playing track is left alone.</summary>
    public void PlayBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (bgm == GlobalEnums.OutGameBgm.None)
        {
            Log.Warning("<BgmManager>PlayBGM: BGM == None");
            return;
        }

        if (!loaded.Contains(bgm))
        {
            Log.Warning("<BgmManager>PlayBGM: BGM has not been loaded!");
            return;
        }

        if (playing.Add(bgm))
        {
            StartCount++;
            Current = bgm;
        }
    }

    /// <summary>Pauses a track.</summary>
    public void PauseBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (!loaded.Contains(bgm))
        {
            Log.Warning("<BgmManager>PauseBGM: BGM has not been loaded!");
            return;
        }

        paused.Add(bgm);
    }

    /// <summary>Resumes a track.</summary>
    public void UnpauseBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (!loaded.Contains(bgm))
        {
            Log.Warning("<BgmManager>UnpauseBGM: BGM has not been loaded!");
            return;
        }

        paused.Remove(bgm);
    }

    /// <summary>Removes a track, stopping it.</summary>
    public void RemoveBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (bgm == GlobalEnums.OutGameBgm.None)
        {
            Log.Warning("<BgmManager>RemoveBGM: BGM == None");
            return;
        }

        loaded.Remove(bgm);
        playing.Remove(bgm);
        paused.Remove(bgm);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;
}
