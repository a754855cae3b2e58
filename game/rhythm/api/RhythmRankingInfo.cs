namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/rhythm/ranking/info": the score rankings of one song and difficulty.</summary>
public sealed class RhythmRankingInfo : ApiEndPoint<RhythmRankingInfoRequest, RhythmRankingInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public RhythmRankingInfo()
        : base("/rhythm/ranking/info")
    {
    }
}
