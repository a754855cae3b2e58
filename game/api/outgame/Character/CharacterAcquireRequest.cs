/*
 * Names the wanted character by string master id, beside the shared block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /character/acquire.</summary>
public partial class CharacterAcquireRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_character_id;
}
