namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/pet/acquire": unlocks a pet from its fragments.</summary>
public sealed class PetAcquire : ApiEndPoint<PetAcquireRequest, PetAcquireResponse>
{
    /// <summary>Creates the call.</summary>
    public PetAcquire()
        : base("/pet/acquire")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
