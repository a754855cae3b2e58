namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/gacha/list": the gachas on offer.</summary>
public sealed class GachaList : ApiEndPoint<GachaListRequest, GachaListResponse>
{
    /// <summary>Creates the call.</summary>
    public GachaList()
        : base("/gacha/list")
    {
    }
}
