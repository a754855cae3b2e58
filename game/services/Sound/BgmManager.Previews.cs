using Engine.Core;

namespace Tovi.Sound;

public sealed partial class BgmManager
{
    /// <summary>Creates a music source for every preview clip; one already loaded is kept.</summary>
    public void LoadAllPreviewBGMs()
    {
        if (Audio is not { } audio)
            return;
        foreach (var h in remoteOnlyPreviewBGMList)
        {
            if (h.Clip is { } clip && !audio.audioSourceChildDict.ContainsKey(clip.name))
                audio.AddAudioClipBGM(clip, clip.name);
        }
    }

    /// <summary>Removes the preview music sources.</summary>
    public void UnloadAllPreviewBGMs()
    {
        foreach (var h in remoteOnlyPreviewBGMList)
        {
            if (h.Clip is { } clip)
                Audio?.RemoveBGM(clip.name);
        }
    }

    /// <summary>Plays a loaded preview by its file name, looped at the preview level, unless it already plays.</summary>
    public void PlayPreviewBGM(string fileName)
    {
        if (Audio is not { } audio || audio.FindBGMAudioSourceChild(fileName) is not { AudioSource: { } s })
        {
            Log.Info("<BgmManager>PlayBGM: BGM has not been loaded!");
            return;
        }

        PreviewFileName = fileName;
        if (!s.isPlaying)
            audio.PlayBGM(fileName, audio.SongPreviewVolume * audio.BgmVolume, true);
    }

    /// <summary>Stops a preview.</summary>
    public void StopPreviewBGM(string fileName)
    {
        if (Audio is not { } audio || audio.FindBGMAudioSourceChild(fileName) is not { AudioSource: { } s })
        {
            Log.Info("<BgmManager>StopBGM: BGM has not been loaded!");
            return;
        }

        if (s.isPlaying)
            audio.StopBGM(fileName);
    }
}
