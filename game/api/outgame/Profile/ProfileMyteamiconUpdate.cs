namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/profile/myteamicon/update": sets the player's team icon.</summary>
public sealed class ProfileMyteamiconUpdate : ApiEndPoint<ProfileMyteamiconUpdateRequest, ProfileMyteamiconUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public ProfileMyteamiconUpdate()
        : base("/profile/myteamicon/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
