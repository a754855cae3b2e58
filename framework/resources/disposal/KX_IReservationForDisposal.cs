namespace KX.ResourceControl;

/// <summary>A reservation disposed once none of its dependants is alive.</summary>
public interface KX_IReservationForDisposal
{
    /// <summary>Disposes the target (destroys, forgets or calls back).</summary>
    void OnDisposalObject();

    /// <summary>True when no dependant is alive any more.</summary>
    bool IsEmptyDependantObject();
}
