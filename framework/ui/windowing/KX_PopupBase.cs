using Engine.Core;
using Engine.UI;

namespace KX.UI.Windowing;

/// <summary>The root component of a popup template: a canvas whose <see cref="contents"/> hold what it shows.</summary>
public partial class KX_PopupBase : Behaviour
{
    /// <summary>The canvas plane distance of every instantiated popup.</summary>
    public static readonly float DEFAULT_POPUP_CAMERA_PLANE_DISTANCE = 1.0f;

    /// <summary>The shown part; its canvas group carries the fade. Set in the template.</summary>
    public RectTransform? contents;

    /// <summary>The openedEvent listeners run when an open ends.</summary>
    public UIEvent openedEvent = new();

    /// <summary>The closedEvent listeners run when a close ends.</summary>
    public UIEvent closedEvent = new();

    /// <summary>The local blocker behind the contents, made during initialisation.</summary>
    protected KX_ModalLayerBase? cachedLocalModalLayer;

    [NonSerialized]
    private readonly KX_ResumableTask initializeTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask openTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask closeTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask waitInitializeTask = new();

    private PopupInstanceExistanceMode instanceMode = PopupInstanceExistanceMode.Persistently;
    private SceneObject? cachedGameObject;
    private Transform? cachedTransform;
    private Canvas? cachedCanves;
    private PopupState currentState = PopupState.BeforeInitialize;
    private bool isStarted;
    private Action? onChangePopupStateCallback;
    private Action<KX_PopupBase>? onDestroyCallback;
    private Action? onInitializedCallback;

    /// <summary>The states of a popup.</summary>
    public enum PopupState
    {
        /// <summary>Made, not yet initialising.</summary>
        BeforeInitialize = 0,

        /// <summary>Waiting to be started and for the resource manager.</summary>
        Initializing = 1,

        /// <summary>Ready and hidden.</summary>
        Deactive = 2,

        /// <summary>Shown.</summary>
        Active = 3,

        /// <summary>Running its open sequence.</summary>
        Opening = 4,

        /// <summary>Running its close sequence.</summary>
        Closing = 5,
    }

    /// <summary>What happens to a popup when a close ends.</summary>
    public enum PopupInstanceExistanceMode
    {
        /// <summary>It stays, ready to open again.</summary>
        Persistently = 0,

        /// <summary>Its object is destroyed.</summary>
        Temporary = 1,
    }

    /// <summary>The current state.</summary>
    public PopupState CurrentState => currentState;

    /// <summary>Whether the popup counts as shown.</summary>
    public bool IsPopupActive { get; private set; }

    /// <summary>What happens when a close ends.</summary>
    public PopupInstanceExistanceMode InstanceMode
    {
        get => instanceMode;
        set => instanceMode = value;
    }

    /// <summary>The popup's scene object.</summary>
    public SceneObject CachedGameObject => cachedGameObject ??= gameObject;

    /// <summary>The popup's transform.</summary>
    public Transform CachedTransform => cachedTransform ??= transform;

    /// <summary>The popup's canvas.</summary>
    public Canvas? CachedCanves => cachedCanves ??= GetComponent<Canvas>();

    /// <summary>The canvas sorting order; setting it tells <see cref="OnUpdateSortingOrder"/>.</summary>
    public int SortingOrder
    {
        get => CachedCanves?.sortingOrder ?? 0;
        set
        {
            if (CachedCanves is { } c)
            {
                c.sortingOrder = value;
            }

            OnUpdateSortingOrder(value);
        }
    }

    /// <summary>Extra sorting orders the popup keeps above itself.</summary>
    public virtual int OptionAddSortingOrder => 0;

    /// <summary>When true the manager starts its release task after removing the popup.</summary>
    public virtual bool IsGcDeletion => false;

    /// <summary>Whether an open request is refused now.</summary>
    public virtual bool NeedBlockingAtOpen => currentState is PopupState.Opening or PopupState.Closing;

    /// <summary>Whether a close request is refused now.</summary>
    public virtual bool NeedBlockingAtClose => currentState is PopupState.Opening or PopupState.Closing;

    /// <summary>Whether initialisation waits until the resource manager has no urgent loads.</summary>
    public virtual bool NeedsWaitingForResourceManagerToBeIdleWhenOpen => true;

    /// <summary>The shown part, for subclasses.</summary>
    protected RectTransform? Contents => contents;

    /// <summary>Stores each callback when given and none is stored yet: a popup keeps its first manager.</summary>
    public void RegisterManageAction(Action? onChangePopupStateCallback, Action<KX_PopupBase>? onDestroyCallback)
    {
        if (onChangePopupStateCallback is not null && this.onChangePopupStateCallback is null)
        {
            this.onChangePopupStateCallback = onChangePopupStateCallback;
        }

        if (onDestroyCallback is not null && this.onDestroyCallback is null)
        {
            this.onDestroyCallback = onDestroyCallback;
        }
    }

    /// <summary>Destroys the popup's object.</summary>
    public void DestroyPopup() => Destroy(CachedGameObject);

    /// <summary>True while the state is before <see cref="PopupState.Deactive"/>.</summary>
    protected bool IsInitialization() => currentState < PopupState.Deactive;

    /// <inheritdoc />
    protected override void Awake()
    {
        cachedGameObject = gameObject;
        cachedTransform = transform;
        cachedCanves = GetComponent<Canvas>();
        OnAwake();
        Initialize(null);
    }

    /// <inheritdoc />
    protected override void Start() => isStarted = true;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        initializeTask.Resume(this);
        openTask.Resume(this);
        closeTask.Resume(this);
        waitInitializeTask.Resume(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        openTask.Stop(this);
        closeTask.Stop(this);
        initializeTask.Forget();
        waitInitializeTask.Forget();
        onDestroyCallback?.Invoke(this);
        OnFinalize();
    }

    /// <summary>Called when the component is created.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Drops the callbacks and listeners.</summary>
    protected virtual void OnFinalize()
    {
        onDestroyCallback = null;
        openedEvent.RemoveAllListeners();
        closedEvent.RemoveAllListeners();
        onInitializedCallback = null;
        onChangePopupStateCallback = null;
    }

    /// <summary>Called as initialisation begins its own work.</summary>
    protected virtual void OnInitializeBegin()
    {
    }

    /// <summary>The one-time initialisation stage.</summary>
    protected virtual IEnumerator<object?> OnInitializeOnce()
    {
        yield break;
    }

    /// <summary>Called as an open starts.</summary>
    protected virtual void OnOpenBefore()
    {
    }

    /// <summary>First open stage.</summary>
    protected virtual IEnumerator<object?> OnOpenPopupBegin()
    {
        yield break;
    }

    /// <summary>Second open stage, once the popup is shown.</summary>
    protected virtual IEnumerator<object?> OnOpenPopupStart()
    {
        yield break;
    }

    /// <summary>Last open stage.</summary>
    protected virtual IEnumerator<object?> OnOpenPopupComplete()
    {
        yield break;
    }

    /// <summary>Called as a close starts.</summary>
    protected virtual void OnCloseBefore()
    {
    }

    /// <summary>First close stage.</summary>
    protected virtual IEnumerator<object?> OnClosePopupBegin()
    {
        yield break;
    }

    /// <summary>Second close stage, while still shown.</summary>
    protected virtual IEnumerator<object?> OnClosePopupStart()
    {
        yield break;
    }

    /// <summary>Last close stage, once hidden.</summary>
    protected virtual IEnumerator<object?> OnClosePopupComplete()
    {
        yield break;
    }

    /// <summary>Called when the popup starts or stops counting as shown.</summary>
    protected virtual void OnChangedPopupActive(bool isActive)
    {
    }

    /// <summary>Called on every state change.</summary>
    protected virtual void OnChangePopupState(PopupState state)
    {
    }

    /// <summary>Called when the sorting order is set.</summary>
    protected virtual void OnUpdateSortingOrder(int currentSortingOrder)
    {
    }
}
