namespace KX.ResourceControl;

/// <summary>A handle whose loaded object is a scene-object template.</summary>
[Serializable]
public class KX_PrefabObject : KX_ResObject
{
    /// <inheritdoc />
    public override bool IsSubAssetRequire => false;

    /// <summary>The loaded object when it is a scene-object template; otherwise null.</summary>
    public new Engine.Core.SceneObject? Resource
    {
        get => KX_TypedResObject.As<Engine.Core.SceneObject>(this);
        set => base.Resource = value;
    }
}
