namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/rhythm/result/update": records a cleared stage and hands back what it earned.</summary>
public sealed class RhythmResultUpdate : ApiEndPoint<RhythmResultUpdateRequest, RhythmResultUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public RhythmResultUpdate()
        : base("/rhythm/result/update")
    {
    }

    /// <inheritdoc/>
    protected override bool RequiresIdempotencyKey => true;
}
