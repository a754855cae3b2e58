/*
 * Declares no data field, so ResponseShape.LacksData is false for every answer.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/character/pet/level/gradelimit.</summary>
public partial class DebugCharacterPetLevelGradelimitResponse
{
    public DefinitionCommonResponse? common;
}
