namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/rhythm/detail": the player's songs with their difficulties and records.</summary>
public sealed class RhythmDetail : ApiEndPoint<RhythmDetailRequest, RhythmDetailResponse>
{
    /// <summary>Creates the call.</summary>
    public RhythmDetail()
        : base("/rhythm/detail")
    {
    }
}
