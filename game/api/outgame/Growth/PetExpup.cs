namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/pet/expup": spends experience bottles on one pet.</summary>
public sealed class PetExpup : ApiEndPoint<PetExpupRequest, PetExpupResponse>
{
    /// <summary>Creates the call.</summary>
    public PetExpup()
        : base("/pet/expup")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
