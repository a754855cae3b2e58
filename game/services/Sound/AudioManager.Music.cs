using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

public sealed partial class AudioManager
{
    private readonly Dictionary<string, Coroutine> fadeOutAudioSourceChildDict = [];

    /// <summary>Creates a music source for a clip under a name.</summary>
    public AudioSourceChild? AddAudioClipBGM(AudioClip? audioClip, string songName) => CreateAudioSourceChildInPool(bgmAudioSourcePool, audioClip, songName);

    /// <summary>The living music source under a name, or null with a log line.</summary>
    public AudioSourceChild? FindBGMAudioSourceChild(string songName)
    {
        if (!audioSourceChildDict.TryGetValue(songName, out var child) || !child)
        {
            Log.Info("<AudioManager>FindBGMAudioSourceChild: Cannot find 'AudioSourceChild' for BGM '" + songName + "' (this is safe to ignore in some cases)");
            return null;
        }

        if (child.IsDead)
        {
            Log.Info("<AudioManager>FindBGMAudioSourceChild: This 'AudioSourceChild' for BGM '" + songName + "' is already dead!");
            return null;
        }

        return child;
    }

    /// <summary>Whether the music source under a name exists and sounds.</summary>
    public bool IsBGMPlaying(string songName) =>
        audioSourceChildDict.TryGetValue(songName, out var c) && c && !c.IsDead && c.AudioSource is { isPlaying: true };

    /// <summary>Stops, marks dead, destroys and unregisters the music source under a name.</summary>
    public void RemoveBGM(string songName)
    {
        Log.Info("<AudioManager>RemoveBGM: " + songName);
        if (FindBGMAudioSourceChild(songName) is not { } child)
            return;
        StopFade(songName);
        child.AudioSource?.Stop();
        child.IsDead = true;
        if (child.AudioSource is { } s)
            s.clip = null;
        Destroy(child.gameObject);
        audioSourceChildDict.Remove(songName);
        GarbageCollection.RequestFull();
    }

    /// <summary>Plays the music source from its start at the music level times <paramref name="volume"/>.</summary>
    public void PlayBGM(string songName, float volume, bool loop)
    {
        if (FindBGMAudioSourceChild(songName) is not { AudioSource: { } s } child)
            return;
        child.IsPaused = false;
        s.volume = GlobalSettings.BGMVolume * volume;
        s.loop = loop;
        s.Stop();
        s.Play();
    }

    /// <summary>Stops the music source.</summary>
    public void StopBGM(string songName)
    {
        if (FindBGMAudioSourceChild(songName) is not { AudioSource: { } s } child)
            return;
        child.IsPaused = false;
        s.Stop();
    }

    /// <summary>Pauses the music source.</summary>
    public void PauseBGM(string songName)
    {
        if (FindBGMAudioSourceChild(songName) is not { AudioSource: { } s } child)
            return;
        child.IsPaused = true;
        s.Pause();
    }

    /// <summary>Resumes the music source.</summary>
    public void UnpauseBGM(string songName)
    {
        if (FindBGMAudioSourceChild(songName) is not { AudioSource: { } s } child)
            return;
        child.IsPaused = false;
        s.UnPause();
    }

    /// <summary>Fades the music source out linearly over <paramref name="duration"/> seconds, then stops it and calls back; a new fade replaces a running one without its callback.</summary>
    public void FadeOutBGM(string songName, float duration, Action? callback)
    {
        StopFade(songName);
        if (FindBGMAudioSourceChild(songName) is not { AudioSource: { } s })
            return;
        fadeOutAudioSourceChildDict[songName] = StartCoroutine(Fade(songName, s, duration, callback));
    }

    private void StopFade(string songName)
    {
        if (fadeOutAudioSourceChildDict.Remove(songName, out var running))
            StopCoroutine(running);
    }

    private IEnumerator Fade(string songName, AudioSource source, float duration, Action? callback)
    {
        float elapsed = 0;
        var start = source.volume;
        var wait = new WaitForEndOfFrame();
        while (elapsed <= duration)
        {
            var t = duration <= 0 ? 0 : Math.Clamp(elapsed / duration, 0f, 1f);
            source.volume = start * (1 - t);
            elapsed += Engine.Core.Time.deltaTime;
            yield return wait;
        }

        fadeOutAudioSourceChildDict.Remove(songName);
        StopBGM(songName);
        callback?.Invoke();
    }
}
