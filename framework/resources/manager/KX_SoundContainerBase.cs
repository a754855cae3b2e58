using Engine.Audio;

namespace KX.ResourceControl;

/// <summary>A data asset holding one audio clip.</summary>
public abstract class KX_SoundContainerBase : KX_CustomScriptableObject
{
    /// <summary>The clip, set when the asset is authored.</summary>
    public AudioClip? clip;

    /// <summary>The clip.</summary>
    public AudioClip? Clip => clip;
}
