using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.Adventure;

/// <summary>A picture or label on the story stage, found by name and animated by the tween commands.</summary>
public abstract class KX_AdventureView : Behaviour
{
    private RectTransform? cachedRectTransform;
    private SceneObject? cachedObject;
    private KX_AdventureTweenBase? adventureTween;

    /// <summary>The story player.</summary>
    protected KX_AdventureManagerImpl? adventureManager { get; set; }

    /// <summary>The view's own rectangle.</summary>
    public RectTransform CachedRectTransform => cachedRectTransform ??= GetComponent<RectTransform>()!;

    /// <summary>The view's own object.</summary>
    public SceneObject CachedObject => cachedObject ??= gameObject;

    /// <summary>What the Shake command shakes instead of the whole view; set in the template.</summary>
    public SceneObject? ShakeTargetObject { get; set; }

    /// <summary>The area the view lives in.</summary>
    public RectTransform? AreaRectTransform { get; private set; }

    /// <summary>The story tween component on the view's object.</summary>
    public KX_AdventureTweenBase? AdventureTween => adventureTween ??= GetComponent<KX_AdventureTweenBase>();

    /// <summary>Binds the view to the story, names its object and stores its area.</summary>
    public void SetUp(KX_AdventureManagerImpl manager, string objectName, RectTransform baseAreaRect)
    {
        adventureManager = manager;
        CachedObject.name = objectName;
        AreaRectTransform = baseAreaRect;
        OnInitialize();
    }

    /// <summary>Loads the view's picture for a row; frame-stepped.</summary>
    public abstract IEnumerator Load(KX_AdventureUniversalData data);

    /// <summary>Sets the anchored position of the view's rectangle.</summary>
    public virtual void SetPosition(KX_AdventureUniversalData data, Vector2 position) => CachedRectTransform.anchoredPosition = position;

    /// <summary>Shows the view; frame-stepped.</summary>
    public abstract IEnumerator ShowAsync();

    /// <summary>Hides the view; frame-stepped.</summary>
    public abstract IEnumerator HideAsync();

    /// <summary>Shows the view at once.</summary>
    public abstract void Show();

    /// <summary>Hides the view at once.</summary>
    public abstract void Hide();

    /// <summary>Prepares a fresh view; nothing by default.</summary>
    protected virtual void OnInitialize()
    {
    }
}
