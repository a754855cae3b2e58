/*
 * Selects the character by int character_id, where acquire takes a string master id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /character/organize.</summary>
public partial class CharacterOrganizeRequest
{
    public DefinitionCommonRequest? common;
    public int character_id;
}
