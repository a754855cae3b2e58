using Engine.Rendering;

namespace KX.ResourceControl;

/// <summary>A handle whose loaded object is a sprite container.</summary>
[Serializable]
public class KX_SpriteCustom : KX_ResObject
{
    /// <summary>Handle of a separately loaded container that carries the alpha texture.</summary>
    [NonSerialized]
    public KX_SpriteCustom? alphaCommonResource;

    /// <summary>The loaded container; otherwise null.</summary>
    public new KX_SpriteContainerBase? Resource
    {
        get => KX_TypedResObject.As<KX_SpriteContainerBase>(this);
        set => base.Resource = value;
    }

    /// <summary>The alpha material of the loaded container, else that of the alpha container; otherwise null.</summary>
    public Material? SubMaterial
    {
        get
        {
            var own = Resource;
            if (own && own!.SubMaterial is { } m)
            {
                return m;
            }

            var alpha = alphaCommonResource?.Resource;
            return alpha ? alpha!.SubMaterial : null;
        }
    }
}
