using Engine.Audio;
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

public sealed partial class AudioManager
{
    /// <summary>Plays a clip on an idle effect source at the effect factor times <paramref name="volume"/>; dropped when all are busy.</summary>
    public void PlaySFX(AudioClip? audioClip, float volume, float pitch)
    {
        if (GetIdleSFXChild() is not { IsDead: false, AudioSource: { } s })
            return;
        s.clip = audioClip;
        s.volume = GlobalSettings.SFXVolume * volume;
        s.pitch = pitch;
        s.Play();
    }

    /// <summary>The first effect source in pool order that is not playing, or null with a log line.</summary>
    public AudioSourceChild? GetIdleSFXChild()
    {
        foreach (var child in sfxChildren)
        {
            if (child && child.AudioSource is { isPlaying: false })
                return child;
        }

        Log.Info("<AudioManager>FindBGMAudioSourceChild: Cannot find idle 'AudioSourceChild' for SFX");
        return null;
    }

    /// <summary>Whether an effect source is playing a clip of the same name.</summary>
    public bool IsPlaying(AudioClip? audioClip)
    {
        if (audioClip is null)
            return false;
        foreach (var child in sfxChildren)
        {
            if (child && child.AudioSource is { isPlaying: true, clip: { } c } && string.Equals(c.name, audioClip.name, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>Pauses every playing effect and marks it paused.</summary>
    public void PauseAllSes()
    {
        foreach (var child in sfxChildren)
        {
            if (child && child.AudioSource is { isPlaying: true } s)
            {
                s.Pause();
                child.IsPaused = true;
            }
        }
    }

    /// <summary>Resumes every effect marked paused.</summary>
    public void ResumeAllSes()
    {
        foreach (var child in sfxChildren)
        {
            if (child && child.IsPaused && child.AudioSource is { } s)
            {
                s.UnPause();
                child.IsPaused = false;
            }
        }
    }
}
