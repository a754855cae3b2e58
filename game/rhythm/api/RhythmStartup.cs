namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/rhythm/startup": checks in before a rhythm stage is loaded.</summary>
public sealed class RhythmStartup : ApiEndPoint<RhythmStartupRequest, RhythmStartupResponse>
{
    /// <summary>Creates the call.</summary>
    public RhythmStartup()
        : base("/rhythm/startup")
    {
    }
}
