/*
 * Starts clips on the channel's players and passes loads and unloads to the resource manager. The
 * path and resource overloads of Play only obtain a clip, then hand it to the clip overload, which
 * checks the volume, picks a player and starts it at once or with a fade. Bad arguments and
 * missing clips throw, so -1 is left to mean that no player was free.
 */
using Engine.Assets;
using Engine.Audio;
using KX.ResourceControl;

namespace KX.Sound;

public abstract partial class KX_AudioSourceContainerBase
{
    /// <summary>Plays a clip on a free player (or the one already holding it); the player's index, or -1 when none is free.</summary>
    public virtual int Play(AudioClip clip, float volume = 1, float fadeInTime = 0)
    {
        // NaN fails both comparisons, so it needs its own test.
        if (volume is < 0 or > 1 || float.IsNaN(volume))
        {
            throw new ArgumentOutOfRangeException("KX_AudioSourceContainerBase, Play", "volume is out of range. available range is 0.0 ~ 1.0");
        }

        ArgumentNullException.ThrowIfNull(clip);
        KX_AudioContainer? taken = null;
        // Matches by reference, unlike Stop, Pause and Resume by clip, which compare names. With
        // the default IsPlayAgain, a clip still sounding is left alone with its volume unchanged,
        // while one fading out is restarted on its own player.
        if (!AllowPlayingSameClip)
        {
            foreach (var c in audioContainerList)
            {
                if (ReferenceEquals(c.Source.clip, clip))
                {
                    if (!IsPlayAgain(c))
                    {
                        return c.Index;
                    }

                    taken = c;
                    break;
                }
            }
        }

        // Runs before the search, so an override can free a player that GetNextPlayAudioContainer
        // then finds.
        if (nowPlayingCount >= NumberOfAudioSource)
        {
            OnPlaybackCountExceeded();
        }

        taken ??= GetNextPlayAudioContainer();
        if (taken is null)
        {
            return -1;
        }

        if (IsZero(fadeInTime))
        {
            // SetVolume ends any running fade first, so the ClearFade inside Play has no old
            // target to jump to.
            taken.SetVolume(volume);
            taken.Play(clip);
        }
        else
        {
            taken.PlayWithFadeIn(clip, fadeInCurve, fadeInTime, volume);
        }

        return taken.Index;
    }

    /// <summary>Plays a clip from the built-in resources.</summary>
    public virtual int Play(string clipPath, float volume = 1, float fadeInTime = 0)
    {
        var clip = Resources.Load<AudioClip>(clipPath)
            ?? throw new ArgumentException(nameof(KX_AudioSourceContainerBase) + ": no audio clip could be loaded from " + clipPath, nameof(clipPath));
        return Play(clip, volume, fadeInTime);
    }

    /// <summary>Plays the clip of a loaded sound resource.</summary>
    public virtual int Play(KX_SoundResource resource, float volume = 1, float fadeInTime = 0)
    {
        ArgumentNullException.ThrowIfNull(resource);
        if (resource.isLoadedInEditor)
        {
            throw new InvalidOperationException("未ロードのサウンド");
        }

        var clip = resource.Clip ?? throw new InvalidOperationException("空のclip");
        return Play(clip, volume, fadeInTime);
    }

    /// <summary>Loads a sound resource's container through the resource manager, tied to this channel.</summary>
    public virtual void LoadClip(KX_SoundResource resource, int requestWeight = 0, int queKind = 0) =>
        KX_ResourceManager.Instance?.LoadAsset<KX_SoundContainerBase>(resource, gameObject, c => resource.Resource = c, requestWeight, queKind);

    /// <summary>Unloads a sound resource's asset.</summary>
    public virtual void UnloadClip(KX_SoundResource resource, bool rightNowRelease = false) =>
        KX_ResourceManager.Instance?.ForceUnload(resource.AssetKey, rightNowRelease);

    /// <summary>
    /// float.Epsilon is the smallest positive float, about 1.4E-45, so only values within about
    /// 1.1E-44 of zero count; a time of 0.001 already takes the fade path.
    /// </summary>
    private static bool IsZero(float value) => MathF.Abs(value) < 8 * float.Epsilon;
}
