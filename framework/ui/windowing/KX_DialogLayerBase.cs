using Engine.Core;
using Engine.UI;

namespace KX.UI.Windowing;

/// <summary>A numbered group of dialog windows; it tells its manager when one of them starts to open.</summary>
public abstract class KX_DialogLayerBase<Window> : Behaviour
    where Window : KX_DialogWindowBase
{
    /// <summary>Raised with a registered window that starts to open.</summary>
    [NonSerialized]
    public readonly NeedCalcWindowEvent OnNeedCalcOrderEvent = new();

    /// <summary>The registered windows by number.</summary>
    [NonSerialized]
    internal readonly Dictionary<KX_DialogWindowNumber, Window> windowDictionary = new();

    private static KX_DialogWindowNumber INCREMENTAL_WINDOW_ID = KX_DialogWindowNumber.Zero;

    [NonSerialized]
    private Action<KX_DialogWindowBase>? needCalcOrder;

    private KX_DialogLayerNumber id = KX_DialogLayerNumber.Zero;
    private Transform? cachedTransform;

    /// <summary>The number the manager gave the layer.</summary>
    public virtual KX_DialogLayerNumber Id
    {
        get => id;
        internal set => id = value;
    }

    /// <summary>The transform.</summary>
    public Transform CachedTransform => cachedTransform ??= transform;

    private Action<KX_DialogWindowBase> NeedCalcOrder => needCalcOrder ??= w => OnNeedCalcOrderEvent.Invoke(w);

    /// <summary>Numbers the window, initialises it and places it; registering none or twice fails.</summary>
    public KX_DialogWindowNumber Register(Window window)
    {
        if (window is null)
        {
            throw new ArgumentNullException(nameof(window), "登録するものがnullはおかしい");
        }

        if (window.Id != KX_DialogWindowNumber.Zero)
        {
            throw new InvalidOperationException("すでにどこかへ登録されたWindow");
        }

        INCREMENTAL_WINDOW_ID++;
        window.Id = new KX_DialogWindowNumber(INCREMENTAL_WINDOW_ID.Value);
        windowDictionary[window.Id] = window;
        window.OnOpenStartEvent.AddListener(NeedCalcOrder);
        window.Initialize();
        OnRegister(window);
        return window.Id;
    }

    /// <summary>Drops a window; it keeps its number.</summary>
    public void Unregister(KX_DialogWindowNumber id)
    {
        if (windowDictionary.TryGetValue(id, out var window))
        {
            window.OnOpenStartEvent.RemoveListener(NeedCalcOrder);
            OnUnregister(window);
        }

        windowDictionary.Remove(id);
    }

    /// <summary>The window with the number, or null.</summary>
    public Window? GetWindow(KX_DialogWindowNumber id) => windowDictionary.TryGetValue(id, out var w) ? w : null;

    /// <summary>Runs the layer's own initialisation.</summary>
    internal void Initialize() => OnInitialize();

    /// <summary>The layer's own initialisation.</summary>
    protected abstract void OnInitialize();

    /// <summary>Called when a window is registered.</summary>
    protected virtual void OnRegister(Window window)
    {
    }

    /// <summary>Called when a window is unregistered.</summary>
    protected virtual void OnUnregister(Window window)
    {
    }

    /// <summary>An event carrying a window that needs the stack renumbered.</summary>
    public sealed class NeedCalcWindowEvent : UIEvent<KX_DialogWindowBase>
    {
    }
}
