namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/takeover/corvane/info": looks up the account that a member id is linked to.</summary>
public sealed class TakeoverCorvaneInfo : ApiEndPoint<TakeoverCorvaneInfoRequest, TakeoverCorvaneInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public TakeoverCorvaneInfo()
        : base("/takeover/corvane/info")
    {
    }
}
