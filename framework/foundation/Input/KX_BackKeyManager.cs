using Engine.Assets;
using Engine.Core;
using Engine.Input;
using KX.Common;

namespace KX.Input;

/// <summary>Watches the back key and asks the registered handlers, highest order first, until one handles it.</summary>
public sealed class KX_BackKeyManager : KX_SingletonBehaviour<KX_BackKeyManager>
{
    public static readonly Comparison<BackKeyContainer> backKeyContainerComparer = BackKeyContainerComparer;

    private readonly List<BackKeyContainer> list = [];
    private readonly List<BackKeyContainer> walk = [];
    private bool dispatching;

    /// <summary>While false the key is not watched.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => false;
        set { }
    }

    /// <summary>The registrations, in the order of the last dispatch.</summary>
    public IReadOnlyList<BackKeyContainer> Registrations => list;

    /// <summary>Registers a handler for as long as any of the objects lives (the manager's own object when none).</summary>
    public void Register(KX_IBackKey? iBackKey, SceneObject?[]? dependantObjects)
    {
        if (iBackKey is null)
        {
            return;
        }

        if (dependantObjects is not { Length: > 0 })
        {
            dependantObjects = [gameObject];
        }

        if (Find(iBackKey) is { } existing)
        {
            Extend(existing, dependantObjects);
            return;
        }

        list.Add(new BackKeyContainer(iBackKey).AddToDisposal(dependantObjects));
    }

    /// <summary>Registers a handler for as long as any of the data assets lives.</summary>
    public void Register(KX_IBackKey? iBackKey, DataAsset?[]? dependantObjects)
    {
        if (iBackKey is null)
        {
            return;
        }

        if (dependantObjects is not { Length: > 0 })
        {
            Register(iBackKey, (SceneObject?[]?)null);
            return;
        }

        if (Find(iBackKey) is { } existing)
        {
            Extend(existing, dependantObjects);
            return;
        }

        list.Add(new BackKeyContainer(iBackKey).AddToDisposal(dependantObjects));
    }

    /// <summary>Removes the handler's registration.</summary>
    public void Unregister(KX_IBackKey? iBackKey)
    {
        if (iBackKey is null || Find(iBackKey) is not { } container)
        {
            return;
        }

        container.RemoveToDisposal();
        list.Remove(container);
    }

    /// <summary>Dispatches the key now, whether or not watching is on.</summary>
    public void ForceBackKeyPush() => BackKey();

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsAvailable && KX_Input.GetKeyDown(KeyCode.Escape))
        {
            BackKey();
        }
    }

    private static int BackKeyContainerComparer(BackKeyContainer a, BackKeyContainer b) =>
        b.iBackKey.BackKeyOrder.CompareTo(a.iBackKey.BackKeyOrder);

    private void BackKey()
    {
        list.Sort(backKeyContainerComparer);

        // The walk runs over a snapshot: handlers that register or unregister change the list for the next press.
        var snapshot = dispatching ? new List<BackKeyContainer>(list) : walk;
        bool outer = !dispatching;
        if (outer)
        {
            walk.Clear();
            walk.AddRange(list);
            dispatching = true;
        }

        try
        {
            foreach (var c in snapshot)
            {
                if (!c.iBackKey.OnBackKey())
                {
                    return;
                }
            }
        }
        finally
        {
            if (outer)
            {
                dispatching = false;
                walk.Clear();
            }
        }
    }

    private BackKeyContainer? Find(KX_IBackKey iBackKey)
    {
        foreach (var c in list)
        {
            if (ReferenceEquals(c.iBackKey, iBackKey))
            {
                return c;
            }
        }

        return null;
    }

    private static void Extend(BackKeyContainer existing, EngineObject?[] more)
    {
        if (existing.disposalObject is { } d)
        {
            d.AddDependantObject(more);
        }
    }
}
