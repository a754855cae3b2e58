using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace KX.UI.Windowing;

/// <summary>A dialog window: initialise, open and close sequences run as per-frame tasks; its layer numbers it.</summary>
public abstract class KX_DialogWindowBase : Behaviour
{
    /// <summary>Raised when initialisation starts.</summary>
    [NonSerialized]
    public readonly WindowEvent OnInitializStartEvent = new();

    /// <summary>Raised when initialisation ends.</summary>
    [NonSerialized]
    public readonly WindowEvent OnInitializeEndEvent = new();

    /// <summary>Raised when an open starts.</summary>
    [NonSerialized]
    public readonly WindowEvent OnOpenStartEvent = new();

    /// <summary>Raised when an open ends.</summary>
    [NonSerialized]
    public readonly WindowEvent OnOpenEndEvent = new();

    /// <summary>Raised when a close starts.</summary>
    [NonSerialized]
    public readonly WindowEvent OnCloseStartEvent = new();

    /// <summary>Raised when a close ends.</summary>
    [NonSerialized]
    public readonly WindowEvent OnCloseEndEvent = new();

    /// <summary>Raised when the window is destroyed.</summary>
    [NonSerialized]
    public readonly WindowEvent OnDestroyEvent = new();

    /// <summary>Set when the engine has started the component.</summary>
    protected bool isStarted;

    [NonSerialized]
    private readonly KX_ResumableTask initializeTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask openTask = new();

    [NonSerialized]
    private readonly KX_ResumableTask closeTask = new();

    private KX_DialogWindowNumber id = KX_DialogWindowNumber.Zero;
    private bool isTryInitialize;
    private Transform? cachedTransform;

    /// <summary>The states of a window.</summary>
    public enum WindowState
    {
        /// <summary>Not registered yet.</summary>
        NotInitialized = 0,

        /// <summary>Initialising.</summary>
        Initializing = 1,

        /// <summary>Ready.</summary>
        Initialized = 2,

        /// <summary>Opening.</summary>
        Opening = 3,

        /// <summary>Open.</summary>
        Opened = 4,

        /// <summary>Closing.</summary>
        Closing = 5,

        /// <summary>Closed.</summary>
        Closed = 6,
    }

    /// <summary>Animation states kept for subclasses.</summary>
    public enum WindowAnimateState
    {
        /// <summary>Not animating.</summary>
        Idle = 0,

        /// <summary>Opening.</summary>
        Open = 1,

        /// <summary>Closing.</summary>
        Close = 2,
    }

    /// <summary>The number the layer gave the window.</summary>
    public virtual KX_DialogWindowNumber Id
    {
        get => id;
        internal set => id = value;
    }

    /// <summary>The current state.</summary>
    public WindowState State { get; internal set; } = WindowState.NotInitialized;

    /// <summary>The window's place in the stack, 1 at the bottom.</summary>
    public int OrderNumber { get; private set; }

    /// <summary>True while opening, open or closing.</summary>
    public bool IsActiveWindow => State is WindowState.Opening or WindowState.Opened or WindowState.Closing;

    /// <summary>The transform.</summary>
    public Transform CachedTransFrom => cachedTransform ??= transform;

    /// <summary>Animation state for subclasses.</summary>
    protected WindowAnimateState AnimateState { get; set; } = WindowAnimateState.Idle;

    /// <summary>Starts the initialisation, once in the window's life.</summary>
    public void Initialize()
    {
        if (isTryInitialize)
        {
            return;
        }

        isTryInitialize = true;
        initializeTask.Start(this, InitializeRoutine());
    }

    /// <summary>Stops a running open or close and opens.</summary>
    public void Open()
    {
        openTask.Stop(this);
        closeTask.Stop(this);
        openTask.Start(this, OpenRoutine());
    }

    /// <summary>Stops a running open or close and closes.</summary>
    public void Close()
    {
        openTask.Stop(this);
        closeTask.Stop(this);
        closeTask.Start(this, CloseRoutine());
    }

    /// <summary>Places the window in the stack.</summary>
    internal void SetOrder(int order)
    {
        OrderNumber = order;
        OnOrder(order);
    }

    /// <summary>Shows or hides the window; the base scales it to one or zero.</summary>
    public virtual void SetVisible(bool isVisible) => CachedTransFrom.localScale = isVisible ? Vector3.One : Vector3.Zero;

    /// <inheritdoc />
    protected override void Awake() => SetVisible(false);

    /// <inheritdoc />
    protected override void Start() => isStarted = true;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        initializeTask.Resume(this);
        openTask.Resume(this);
        closeTask.Resume(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => OnDestroyEvent.Invoke(this);

    /// <summary>The window's own initialisation.</summary>
    protected abstract IEnumerator OnInitialize();

    /// <summary>Called with the window's new stack place.</summary>
    protected abstract void OnOrder(int order);

    /// <summary>The window's open animation.</summary>
    protected abstract IEnumerator OnOpen();

    /// <summary>The window's close animation.</summary>
    protected abstract IEnumerator OnClose();

    /// <summary>Called when the window's backdrop should block or stop blocking.</summary>
    protected abstract void OnModalActiveChange(bool isActive);

    private static IEnumerator RunStage(IEnumerator stage)
    {
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }
    }

    private IEnumerator InitializeRoutine()
    {
        State = WindowState.Initializing;
        OnInitializStartEvent.Invoke(this);
        SetVisible(false);
        OnModalActiveChange(false);
        var stage = RunStage(OnInitialize());
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        while (!isStarted)
        {
            yield return null;
        }

        initializeTask.Forget();
        State = WindowState.Initialized;
        OnInitializeEndEvent.Invoke(this);
    }

    private IEnumerator OpenRoutine()
    {
        while (State is WindowState.NotInitialized or WindowState.Initializing)
        {
            yield return null;
        }

        SetVisible(true);
        OnModalActiveChange(true);
        State = WindowState.Opening;
        OnOpenStartEvent.Invoke(this);
        var stage = RunStage(OnOpen());
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        openTask.Forget();
        State = WindowState.Opened;
        OnOpenEndEvent.Invoke(this);
    }

    private IEnumerator CloseRoutine()
    {
        while (State is WindowState.NotInitialized or WindowState.Initializing)
        {
            yield return null;
        }

        State = WindowState.Closing;
        OnCloseStartEvent.Invoke(this);
        var stage = RunStage(OnClose());
        while (stage.MoveNext())
        {
            yield return stage.Current;
        }

        SetVisible(false);
        OnModalActiveChange(false);
        closeTask.Forget();
        State = WindowState.Closed;
        OnCloseEndEvent.Invoke(this);
    }

    /// <summary>An event carrying the window.</summary>
    public sealed class WindowEvent : UIEvent<KX_DialogWindowBase>
    {
    }
}
