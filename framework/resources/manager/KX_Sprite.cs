namespace KX.ResourceControl;

/// <summary>A handle whose loaded object is a sprite.</summary>
[Serializable]
public class KX_Sprite : KX_ResObject
{
    /// <inheritdoc />
    public override bool IsSubAssetRequire => true;

    /// <summary>The loaded object when it is a sprite; otherwise null.</summary>
    public new Engine.Rendering.Sprite? Resource
    {
        get => KX_TypedResObject.As<Engine.Rendering.Sprite>(this);
        set => base.Resource = value;
    }
}
