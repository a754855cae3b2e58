using Engine.Audio;
using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>The out-game front on the engine's audio sources: music sources found by name, a fixed pool of effect sources, and the game's volume levels.</summary>
public sealed partial class AudioManager : Behaviour
{
    private readonly List<AudioSourceChild> sfxChildren = [];

    /// <summary>The process-wide instance.</summary>
    public static AudioManager? Instance { get; internal set; }

    /// <summary>Level of out-game music.</summary>
    public float BgmVolume { get; set; } = 0.3f;

    /// <summary>Level of out-game effects.</summary>
    public float SeVolume { get; set; } = 0.4f;

    /// <summary>Level of song previews, applied on top of <see cref="BgmVolume"/>.</summary>
    public float SongPreviewVolume { get; set; } = 0.4f;

    /// <summary>Level of the stage's song.</summary>
    public float InGameBgmVolume { get; set; } = 0.3f;

    /// <summary>Level of the stage's effects.</summary>
    public float InGameSeVolume { get; set; } = 0.4f;

    /// <summary>Level of the music of the stage's result display.</summary>
    public float InGameResultBgmVolume { get; set; } = 0.2f;

    /// <summary>Parent of the music sources; the manager's own object when unset.</summary>
    public Transform? bgmAudioSourcePool;

    /// <summary>Parent of the effect sources; the manager's own object when unset.</summary>
    public Transform? soundEffectAudioSourcePool;

    /// <summary>Number of effect sources.</summary>
    public int sfxPoolSize = 5;

    /// <summary>Every source created in a pool, by name.</summary>
    public readonly Dictionary<string, AudioSourceChild> audioSourceChildDict = [];

    /// <summary>The out-game music last started by the music manager.</summary>
    public GlobalEnums.OutGameBgm outGameBgmType;

    /// <summary>The effect sources in pool order.</summary>
    public IReadOnlyList<AudioSourceChild> SfxChildren => sfxChildren;

    /// <summary>Creates and registers a stopped 2D source under a pool, named after the sound name or else the clip; null when the name is taken.</summary>
    public AudioSourceChild? CreateAudioSourceChildInPool(Transform? parentPool, AudioClip? clip, string? soundName)
    {
        var name = string.IsNullOrEmpty(soundName) ? clip?.name ?? string.Empty : soundName;
        if (audioSourceChildDict.ContainsKey(name))
        {
            Log.Warning("<AudioManager>CreateAudioSourceChildInPool: '" + name + "' is already registered");
            return null;
        }

        var go = new SceneObject(name);
        go.transform.SetParent(parentPool ?? transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0;
        source.clip = clip;
        var child = go.AddComponent<AudioSourceChild>();
        child.AudioSource = source;
        audioSourceChildDict[name] = child;
        return child;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Instance = this;
        for (var i = 1; i <= sfxPoolSize; i++)
        {
            if (CreateAudioSourceChildInPool(soundEffectAudioSourcePool, null, "SFXChild" + i) is { } child)
                sfxChildren.Add(child);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
