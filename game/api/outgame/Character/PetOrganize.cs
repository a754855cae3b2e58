namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/pet/organize": puts an owned pet into a formation slot.</summary>
public sealed class PetOrganize : ApiEndPoint<PetOrganizeRequest, PetOrganizeResponse>
{
    /// <summary>Creates the call.</summary>
    public PetOrganize()
        : base("/pet/organize")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
