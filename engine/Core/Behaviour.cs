using System.Collections;
using Engine.Tasks;

namespace Engine.Core;

/// <summary>A component that can be enabled and receives the lifecycle hooks it overrides.</summary>
public abstract class Behaviour : Component, IPassListMember
{
    internal readonly BehaviourHooks hooks;
    private readonly int[] listSlots = [-1, -1, -1, -1, -1, -1, -1];
    internal bool awoken;
    internal bool running;
    internal bool started;
    internal CoroutineSet? coroutines;
    private bool enabledFlag = true;
    private CancellationTokenSource? destroySource;

    int[] IPassListMember.PassSlots => listSlots;

    /// <summary>Creates the behaviour; it is attached by AddComponent.</summary>
    protected Behaviour()
    {
        hooks = BehaviourHookCache.Get(GetType());
    }

    /// <summary>Whether the behaviour is switched on; a disabled one gets no updates.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || isDestroyed)
                return;
            enabledFlag = value;
            if (Owner is { } go && go.IsLive && awoken)
            {
                if (value)
                    Lifecycle.Enable(this);
                else
                    Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy of a scene.</summary>
    public bool isActiveAndEnabled => running;

    /// <summary>Cancelled when the behaviour is destroyed.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (isDestroyed)
                return new CancellationToken(true);
            destroySource ??= new CancellationTokenSource();
            return destroySource.Token;
        }
    }

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => CoroutineScheduler.Start(this, routine);

    /// <summary>Stops the routine started with this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => coroutines?.Stop(routine);

    /// <summary>Stops the routine behind this handle.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            coroutines?.Stop(routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => coroutines?.StopAll();

    /// <summary>Runs once, when the behaviour first becomes active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs on each fixed step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Runs once per frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs once per frame after every update and the coroutines.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs each time the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs when the behaviour is destroyed, if it was awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the application is paused (minimised) or resumed.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>Runs when the window gains or loses focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Runs when the application quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs when this object's parent (or an ancestor's) changes.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Runs when this object's list of children changes.</summary>
    protected virtual void OnTransformChildrenChanged()
    {
    }

    /// <summary>Runs when the rectangle of this object's rect transform changes size.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>Runs when a canvas group on this object or above changes.</summary>
    protected virtual void OnCanvasGroupChanged()
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeHook(BehaviourHooks hook, bool arg)
    {
        switch (hook)
        {
            case BehaviourHooks.ApplicationPause: OnApplicationPause(arg); break;
            case BehaviourHooks.ApplicationFocus: OnApplicationFocus(arg); break;
            case BehaviourHooks.ApplicationQuit: OnApplicationQuit(); break;
            case BehaviourHooks.TransformParentChanged: OnTransformParentChanged(); break;
            case BehaviourHooks.TransformChildrenChanged: OnTransformChildrenChanged(); break;
            case BehaviourHooks.RectTransformDimensionsChange: OnRectTransformDimensionsChange(); break;
            case BehaviourHooks.CanvasGroupChanged: OnCanvasGroupChanged(); break;
        }
    }

    internal void CancelDestroyToken()
    {
        if (destroySource is null)
            return;
        try
        {
            destroySource.Cancel();
        }
        catch (AggregateException e)
        {
            Log.Exception(e, this);
        }
    }

    internal void SetEnabledFlagSilently(bool value) => enabledFlag = value;
}
