using KX.Common;

namespace KX.ResourceControl;

/// <summary>Holds disposal reservations and disposes each once none of its dependants is alive, checked every frame.</summary>
public class KX_ReservationForDisposalManager : KX_SingletonBehaviour<KX_ReservationForDisposalManager>
{
    // Re-entrant for the holding thread: disposal callbacks may add or remove reservations.
    private readonly object lockObj = new();
    private readonly List<KX_IReservationForDisposal?> sweepScratch = [];
    private List<KX_IReservationForDisposal>? reservationObjList = [];

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>Reservations registered now.</summary>
    public int Count
    {
        get
        {
            lock (lockObj)
            {
                return reservationObjList?.Count ?? 0;
            }
        }
    }

    /// <summary>Registers a reservation; one without a living dependant is ignored, as it would never be disposed.</summary>
    public void Add<T>(KX_ReservationForDisposalObject<T>? targetObj)
    {
        if (targetObj is null || !targetObj.HasAnyAliveDependant())
        {
            return;
        }

        lock (lockObj)
        {
            (reservationObjList ??= []).Add(targetObj);
        }
    }

    /// <summary>Unregisters a reservation without disposing it.</summary>
    public void Remove<T>(KX_ReservationForDisposalObject<T>? targetObj)
    {
        if (targetObj is null)
        {
            return;
        }

        lock (lockObj)
        {
            reservationObjList?.Remove(targetObj);
        }
    }

    /// <summary>Disposes every registered reservation now, dependants alive or not, and empties the list.</summary>
    public void ForceAllRemove()
    {
        lock (lockObj)
        {
            if (reservationObjList is null)
            {
                return;
            }

            foreach (var r in reservationObjList.ToArray())
            {
                r?.OnDisposalObject();
            }

            reservationObjList.Clear();
        }
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        reservationObjList ??= [];
        base.OnInitialize();
    }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        base.OnFinalize();
        ForceAllRemove();
    }

    /// <inheritdoc />
    protected override void Update() => Sweep();

    internal void Sweep()
    {
        lock (lockObj)
        {
            var list = reservationObjList;
            if (list is null || list.Count == 0)
            {
                return;
            }

            // A snapshot: callbacks may add or remove entries; added ones wait for the next frame.
            sweepScratch.Clear();
            sweepScratch.AddRange(list);
            try
            {
                for (var i = sweepScratch.Count - 1; i >= 0; i--)
                {
                    var r = sweepScratch[i];
                    if (r is null)
                    {
                        list.Remove(null!);
                        continue;
                    }

                    if (!list.Contains(r) || !r.IsEmptyDependantObject())
                    {
                        continue;
                    }

                    r.OnDisposalObject();
                    list.Remove(r);
                }
            }
            finally
            {
                sweepScratch.Clear();
            }
        }
    }
}
