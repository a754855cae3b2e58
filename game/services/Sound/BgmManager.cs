using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>Menu music and song previews by id, from the scene table and the downloaded sound packs, played through the audio manager.</summary>
public sealed partial class BgmManager : Behaviour
{
    private readonly Dictionary<GlobalEnums.OutGameBgm, SoundHolder> bgmDict = [];
    private readonly List<SoundHolder> remoteOnlyPreviewBGMList = [];

    /// <summary>The process-wide instance.</summary>
    public static BgmManager? Instance { get; internal set; }

    /// <summary>The scene table; sound packs append theirs.</summary>
    public SoundHolder[] SoundHolders = [];

    /// <summary>The lookup by id (found holders only; a miss is looked up again next time).</summary>
    public IReadOnlyDictionary<GlobalEnums.OutGameBgm, SoundHolder> bgmDictGetter => bgmDict;

    /// <summary>The preview holders in table order.</summary>
    public IReadOnlyList<SoundHolder> RemoteOnlyPreviewBGMList => remoteOnlyPreviewBGMList;

    /// <summary>The last preview name played that was loaded.</summary>
    public string? PreviewFileName { get; private set; }

    private static AudioManager? Audio => AudioManager.Instance;

    /// <summary>Whether the music of an id sounds.</summary>
    public bool IsPlaying(GlobalEnums.OutGameBgm bgm) => LookForBgm(bgm) is { Clip: { } c } && Audio is { } a && a.IsBGMPlaying(c.name);

    /// <summary>Creates the music source for the id's clip unless one exists.</summary>
    public void LoadBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (bgm == GlobalEnums.OutGameBgm.None)
        {
            Log.Info("<BgmManager>LoadBGM: BGM == None");
            return;
        }

        if (LookForBgm(bgm) is not { Clip: { } clip } || Audio is not { } audio)
            return;
        if (!audio.audioSourceChildDict.ContainsKey(clip.name))
            audio.AddAudioClipBGM(clip, clip.name);
    }

    /// <summary>Plays the id's music looped unless it already plays.</summary>
    public void PlayBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (bgm == GlobalEnums.OutGameBgm.None)
        {
            Log.Info("<BgmManager>PlayBGM: BGM == None");
            return;
        }

        if (Source(bgm, "<BgmManager>PlayBGM: BGM has not been loaded!", out var holder) is not { AudioSource: { } s } || Audio is not { } audio)
            return;
        if (s.isPlaying)
            return;
        audio.PlayBGM(holder!.Clip!.name, holder.DefaultVolume * audio.BgmVolume, true);
        audio.outGameBgmType = bgm;
    }

    /// <summary>Stops the id's music.</summary>
    public void StopBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (Source(bgm, "<BgmManager>StopBGM: BGM has not been loaded!", out var holder) is { AudioSource.isPlaying: true })
            Audio!.StopBGM(holder!.Clip!.name);
    }

    /// <summary>Pauses the id's music.</summary>
    public void PauseBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (Source(bgm, "<BgmManager>PauseBGM: BGM has not been loaded!", out var holder) is not null)
            Audio!.PauseBGM(holder!.Clip!.name);
    }

    /// <summary>Resumes the id's music.</summary>
    public void UnpauseBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (Source(bgm, "<BgmManager>UnpauseBGM: BGM has not been loaded!", out var holder) is not null)
            Audio!.UnpauseBGM(holder!.Clip!.name);
    }

    /// <summary>Removes the id's music source.</summary>
    public void RemoveBGM(GlobalEnums.OutGameBgm bgm)
    {
        if (bgm == GlobalEnums.OutGameBgm.None)
        {
            Log.Info("<BgmManager>RemoveBGM: BGM == None");
            return;
        }

        if (LookForBgm(bgm) is { Clip: { } clip })
            Audio?.RemoveBGM(clip.name);
    }

    /// <summary>The holder of an id: from the lookup, else the first of the table (remembered only when found).</summary>
    public SoundHolder? LookForBgm(GlobalEnums.OutGameBgm bgm)
    {
        if (bgmDict.TryGetValue(bgm, out var found))
            return found;
        foreach (var h in SoundHolders)
        {
            if (h.OutGameBgm == bgm)
            {
                bgmDict[bgm] = h;
                return h;
            }
        }

        return null;
    }

    /// <summary>Rebuilds the lookup and the preview list from the table.</summary>
    public void RefreshBgmDict()
    {
        bgmDict.Clear();
        remoteOnlyPreviewBGMList.Clear();
        foreach (var h in SoundHolders)
        {
            if (h.OutGameBgm == GlobalEnums.OutGameBgm.PreviewBGM)
                remoteOnlyPreviewBGMList.Add(h);
            else
                bgmDict.TryAdd(h.OutGameBgm, h);
        }
    }

    /// <summary>Rebuilds only the preview list.</summary>
    public void RefreshPreviewBGMList()
    {
        remoteOnlyPreviewBGMList.Clear();
        foreach (var h in SoundHolders)
        {
            if (h.OutGameBgm == GlobalEnums.OutGameBgm.PreviewBGM)
                remoteOnlyPreviewBGMList.Add(h);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        RefreshBgmDict();
    }

    private AudioManager.AudioSourceChild? Source(GlobalEnums.OutGameBgm bgm, string notLoaded, out SoundHolder? holder)
    {
        holder = LookForBgm(bgm);
        var child = holder is { Clip: { } clip } && Audio is { } a ? a.FindBGMAudioSourceChild(clip.name) : null;
        if (child is null)
            Log.Info(notLoaded);
        return child;
    }
}
