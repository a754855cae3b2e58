using Engine.Audio;

namespace KX.ResourceControl;

/// <summary>A handle whose loaded object is a sound container.</summary>
[Serializable]
public class KX_SoundResource : KX_ResObject
{
    /// <summary>The loaded container; otherwise null.</summary>
    public new KX_SoundContainerBase? Resource
    {
        get => KX_TypedResObject.As<KX_SoundContainerBase>(this);
        set => base.Resource = value;
    }

    /// <summary>The clip of a live loaded container; otherwise null.</summary>
    public AudioClip? Clip
    {
        get
        {
            var c = Resource;
            return c ? c!.Clip : null;
        }
    }
}
