using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>Plays the out-game sound effects; so far the seam through which screens and dialogs ask for them.</summary>
public sealed class SeManager : Behaviour
{
    /// <summary>The process-wide instance.</summary>
    public static SeManager? Instance { get; private set; }

    /// <summary>Receives every effect asked for, with its volume and pitch.</summary>
    public static event Action<GlobalEnums.OutGameSe, float, float>? Played;

    /// <summary>Plays an out-game effect at the effect volume times <paramref name="volume"/>.</summary>
    public void PlaySoundEffect(GlobalEnums.OutGameSe sound, float volume = 1, float pitch = 1)
    {
        if (sound == GlobalEnums.OutGameSe.None)
        {
            return;
        }

        Played?.Invoke(sound, volume * GlobalSettings.SFXVolume, pitch);
    }

    /// <summary>Plays an effect through the instance when there is one.</summary>
    public static void Play(GlobalEnums.OutGameSe sound)
    {
        if (Instance is { } se && se)
        {
            se.PlaySoundEffect(sound, 1, 1);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;
}
