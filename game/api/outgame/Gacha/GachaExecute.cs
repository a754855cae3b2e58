namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/gacha/execute": draws one gacha.</summary>
public sealed class GachaExecute : ApiEndPoint<GachaExecuteRequest, GachaExecuteResponse>
{
    /// <summary>Creates the call.</summary>
    public GachaExecute()
        : base("/gacha/execute")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
