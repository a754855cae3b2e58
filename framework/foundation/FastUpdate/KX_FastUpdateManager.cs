namespace KX.Common;

/// <summary>Calls many plain objects' frame, fixed-step and late updates in order from one component.</summary>
public sealed partial class KX_FastUpdateManager : KX_SingletonBehaviour<KX_FastUpdateManager>
{
    [NonSerialized]
    private readonly FastUpdateContainer updateContainer = new();
    [NonSerialized]
    private readonly FastFixedUpdateContainer fixedUpdateContainer = new();
    [NonSerialized]
    private readonly FastLateUpdateContainer lateUpdateContainer = new();

    /// <summary>Always true: the dispatcher is never removed with the other singletons.</summary>
    public override bool IsIgnoreRemoveAll => true;

    /// <summary>Registers a frame update with an order (higher runs first); returns the entry's id.</summary>
    public int AddUpdate(KX_FastUpdateImpl impl, int order) => updateContainer.Add(new KX_FastUpdateContainer(impl, order));

    /// <summary>Registers a fixed-step update; returns the entry's id.</summary>
    public int AddFixedUpdate(KX_FastFixedUpdateImpl impl, int order) => fixedUpdateContainer.Add(new KX_FastFixedUpdateContainer(impl, order));

    /// <summary>Registers a late update; returns the entry's id.</summary>
    public int AddLateUpdate(KX_FastLateUpdateImpl impl, int order) => lateUpdateContainer.Add(new KX_FastLateUpdateContainer(impl, order));

    /// <summary>Retires the frame entry with that id (every such entry when <paramref name="isAll"/>).</summary>
    public void RemoveUpdate(int id, bool isAll) => updateContainer.Remove(id, isAll);

    /// <summary>Retires the fixed-step entry with that id.</summary>
    public void RemoveFixedUpdate(int id, bool isAll) => fixedUpdateContainer.Remove(id, isAll);

    /// <summary>Retires the late entry with that id.</summary>
    public void RemoveLateUpdate(int id, bool isAll) => lateUpdateContainer.Remove(id, isAll);

    /// <inheritdoc />
    protected override void Update() => updateContainer.Execute();

    /// <inheritdoc />
    protected override void FixedUpdate() => fixedUpdateContainer.Execute();

    /// <inheritdoc />
    protected override void LateUpdate() => lateUpdateContainer.Execute();

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        updateContainer.Clear();
        fixedUpdateContainer.Clear();
        lateUpdateContainer.Clear();
    }
}
