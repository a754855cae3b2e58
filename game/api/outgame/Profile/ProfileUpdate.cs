namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/profile/update": stores nickname, title, Eiken grade and comment.</summary>
public sealed class ProfileUpdate : ApiEndPoint<ProfileUpdateRequest, ProfileUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public ProfileUpdate()
        : base("/profile/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
