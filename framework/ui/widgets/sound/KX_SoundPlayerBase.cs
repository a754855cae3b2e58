using Engine.Core;
using KX.ResourceControl;
using KX.Sound;

namespace KX.UI.Sound;

/// <summary>Loads one sound through the resource manager when created and plays it on request on a sound-manager channel.</summary>
public abstract class KX_SoundPlayerBase : Behaviour, KX_IUI
{
    /// <summary>Handle of the sound container to load.</summary>
    public KX_SoundResource? resource;

    private SceneObject? dependantObject;
    private string loadingId = string.Empty;

    /// <summary>Weight of the load request.</summary>
    public int LoadWeight { get; set; }

    /// <summary>Whether a load has completed (with or without a sound).</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The object the loaded sound is tied to; the player's own object unless set.</summary>
    public virtual SceneObject DependantObject
    {
        get => dependantObject ??= gameObject;
        set => dependantObject = value;
    }

    /// <summary>The channel the sound plays on.</summary>
    protected abstract KX_AudioSourceContainerBase? audioSourceContainer { get; }

    /// <summary>A load is outstanding.</summary>
    protected bool isLoading { get; private set; }

    /// <summary>Loads the sound; only the latest request's answer counts.</summary>
    public virtual void LoadAsset()
    {
        var handle = resource;
        if (handle is null || !handle.Valid())
        {
            return;
        }

        isLoading = true;
        var id = Guid.NewGuid().ToString();
        loadingId = id;
        KX_ResourceManager.Instance?.LoadAsset<KX_SoundContainerBase>(handle, DependantObject, c =>
        {
            handle.Resource = id == loadingId ? c : null;
            isLoading = false;
            IsLoaded = true;
        }, LoadWeight, 0);
    }

    /// <summary>Plays the loaded sound once at full volume; nothing before it has loaded.</summary>
    public void Play()
    {
        if (!IsLoaded || resource?.Clip is not { } clip)
        {
            return;
        }

        audioSourceContainer?.Play(clip, 1.0f, 0f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (gameObject.activeInHierarchy && Application.isPlaying && loadingId.Length == 0)
        {
            KX_ResourceManager.Instance?.OnUIAwake(this);
        }
    }
}
