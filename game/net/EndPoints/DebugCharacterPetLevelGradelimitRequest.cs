/*
 * Carries only the common block, so no character or pet can be singled out.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/character/pet/level/gradelimit.</summary>
public partial class DebugCharacterPetLevelGradelimitRequest
{
    public DefinitionCommonRequest? common;
}
