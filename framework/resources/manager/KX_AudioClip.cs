namespace KX.ResourceControl;

/// <summary>A handle whose loaded object is an audio clip.</summary>
[Serializable]
public class KX_AudioClip : KX_ResObject
{
    /// <inheritdoc />
    public override bool IsSubAssetRequire => true;

    /// <summary>The loaded object when it is an audio clip; otherwise null.</summary>
    public new Engine.Audio.AudioClip? Resource
    {
        get => KX_TypedResObject.As<Engine.Audio.AudioClip>(this);
        set => base.Resource = value;
    }
}
