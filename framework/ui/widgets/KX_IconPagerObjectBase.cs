using Engine.Core;
using Engine.UI;

namespace KX.UI.UIBar;

/// <summary>One page icon: an "on" look shown while lit and an "off" look otherwise.</summary>
public abstract class KX_IconPagerObjectBase : Behaviour
{
    [SerializeField]
    protected RectTransform? onContainer;
    [SerializeField]
    protected RectTransform? offContainer;
    [SerializeField]
    protected bool isIconActive = true;
    private RectTransform? cachedRectTransform;

    /// <summary>Shown while lit.</summary>
    public RectTransform? OnContainer
    {
        get => onContainer;
        set => onContainer = value;
    }

    /// <summary>Shown while unlit.</summary>
    public RectTransform? OffContainer
    {
        get => offContainer;
        set => offContainer = value;
    }

    /// <summary>Whether the icon is lit.</summary>
    public bool IsIconActive => isIconActive;

    /// <summary>The icon's rect transform.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= (RectTransform)transform;

    /// <summary>The icon's object.</summary>
    public SceneObject CachedGameObject => gameObject;

    /// <summary>Always true.</summary>
    public virtual bool IsInitialized => true;

    /// <summary>Both looks are set.</summary>
    public virtual bool Valid() => onContainer is not null && offContainer is not null;

    /// <summary>Lights the icon or puts it out.</summary>
    public virtual void ChangeIconState(bool isActive)
    {
        if (!Valid())
            return;
        onContainer!.gameObject.SetActive(isActive);
        offContainer!.gameObject.SetActive(!isActive);
        isIconActive = isActive;
    }
}
