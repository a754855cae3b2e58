namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/rhythm/continue": pays gems to play on after the life has run out.</summary>
public sealed class RhythmContinue : ApiEndPoint<RhythmContinueRequest, RhythmContinueResponse>
{
    /// <summary>Creates the call.</summary>
    public RhythmContinue()
        : base("/rhythm/continue")
    {
    }

    /// <inheritdoc/>
    protected override bool PaysOrGrants => true;
}
