/*
 * Carries the shared request block and declares no filter of its own.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /character/info.</summary>
public partial class CharacterInfoRequest
{
    public DefinitionCommonRequest? common;
}
