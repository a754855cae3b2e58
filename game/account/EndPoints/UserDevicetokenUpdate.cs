namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/devicetoken/update": sends the device's push token.</summary>
public sealed class UserDevicetokenUpdate : ApiEndPoint<UserDevicetokenUpdateRequest, UserDevicetokenUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public UserDevicetokenUpdate()
        : base("/user/devicetoken/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;

    /// <summary>An answer whose flag says nothing was stored is a failure, so no caller acts on a write that did not happen.</summary>
    protected override bool ReportsNoEffect(UserDevicetokenUpdateResponse response) => response.data is { is_update_success: false };
}
