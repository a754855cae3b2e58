namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/character/pet/level/gradelimit": raises characters and pets to the level cap of their grades.</summary>
public sealed class DebugCharacterPetLevelGradelimit : ApiEndPoint<DebugCharacterPetLevelGradelimitRequest, DebugCharacterPetLevelGradelimitResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugCharacterPetLevelGradelimit()
        : base("/debug/character/pet/level/gradelimit")
    {
    }
}
