namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/pet/info": every pet the player owns.</summary>
public sealed class PetInfo : ApiEndPoint<PetInfoRequest, PetInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public PetInfo()
        : base("/pet/info")
    {
    }
}
