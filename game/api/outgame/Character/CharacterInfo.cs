namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/character/info": every character the player owns.</summary>
public sealed class CharacterInfo : ApiEndPoint<CharacterInfoRequest, CharacterInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public CharacterInfo()
        : base("/character/info")
    {
    }
}
