using Engine.Audio;
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>Menu effects by id, from the scene table and the sound packs, with the skip-while-playing rules.</summary>
public sealed partial class SeManager : Behaviour
{
    private readonly Dictionary<GlobalEnums.OutGameSe, AudioClip> soundEffectDict = [];

    /// <summary>The process-wide instance.</summary>
    public static SeManager? Instance { get; internal set; }

    /// <summary>Raised for every effect that passed the skip rules, with its volume and pitch.</summary>
    public static event Action<GlobalEnums.OutGameSe, float, float>? Played;

    /// <summary>Drops the listeners of played sounds (the game's reset).</summary>
    internal static void ResetListeners() => Played = null;

    /// <summary>The scene table; sound packs append theirs.</summary>
    public SoundHolder[] SoundHolders = [];

    /// <summary>The skip rules, in order.</summary>
    public SkipPlaying[] SkipWhilePlaying = [];

    /// <summary>Plays an effect through the instance when there is one.</summary>
    public static void Play(GlobalEnums.OutGameSe sound)
    {
        if (Instance is { } se && se)
            se.PlaySoundEffect(sound, 1, 1);
    }

    /// <summary>Plays an effect at the effect level times <paramref name="volume"/>, unless a skip rule holds.</summary>
    public void PlaySoundEffect(GlobalEnums.OutGameSe seType, float volume = 1, float pitch = 1)
    {
        if (seType == GlobalEnums.OutGameSe.None)
            return;
        var audio = AudioManager.Instance;
        foreach (var rule in SkipWhilePlaying)
        {
            if (rule.ToSkipSeType == seType && audio is not null && audio.IsPlaying(LookForSE(rule.PlayingSeType)))
            {
                Log.Info("<SeManager>PlaySoundEffect: skip playing: " + seType + " because " + rule.PlayingSeType + " is playing.");
                return;
            }
        }

        PlaySoundEffectForce(seType, volume, pitch);
    }

    /// <summary>Plays an effect without the skip rules.</summary>
    public void PlaySoundEffectForce(GlobalEnums.OutGameSe seType, float volume = 1, float pitch = 1)
    {
        Played?.Invoke(seType, volume, pitch);
        if (AudioManager.Instance is { } audio && LookForSE(seType) is { } clip)
            audio.PlaySFX(clip, audio.SeVolume * volume, pitch);
    }

    /// <summary>The clip of an id: from the lookup, else the first holder's (remembered only when found).</summary>
    public AudioClip? LookForSE(GlobalEnums.OutGameSe seType)
    {
        if (soundEffectDict.TryGetValue(seType, out var clip))
            return clip;
        foreach (var h in SoundHolders)
        {
            if (h.SeType == seType && h.Clip is { } c)
            {
                soundEffectDict[seType] = c;
                return c;
            }
        }

        return null;
    }

    /// <summary>Rebuilds the lookup from the table.</summary>
    public void RefreshSeDict()
    {
        soundEffectDict.Clear();
        foreach (var h in SoundHolders)
        {
            if (h.Clip is { } c)
                soundEffectDict.TryAdd(h.SeType, c);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        RefreshSeDict();
    }
}
