using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.UI.SlideView;

/// <summary>One page object of a slide view, filled with the data of its index.</summary>
public abstract class KX_SlideViewContentsBase : Behaviour
{
    private int index;
    private SceneObject? cachedGameObject;
    private RectTransform? cachedRectTransform;

    /// <summary>The page's step in layout units.</summary>
    public abstract Vector2 ContentsSize { get; }

    /// <summary>The data index it shows.</summary>
    public int Index => index;

    /// <summary>Its scene object.</summary>
    public SceneObject CachedGameObject => cachedGameObject ??= gameObject;

    /// <summary>Its rect transform.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= (RectTransform)transform;

    /// <summary>Sets the data index it shows.</summary>
    public void SetIndex(int value) => index = value;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        OnAwake();
    }

    /// <summary>Runs when the page is created.</summary>
    protected virtual void OnAwake()
    {
    }
}
