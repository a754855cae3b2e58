namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/present/receive": receives waiting presents.</summary>
public sealed class PresentReceive : ApiEndPoint<PresentReceiveRequest, PresentReceiveResponse>
{
    /// <summary>Creates the call.</summary>
    public PresentReceive()
        : base("/present/receive")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
