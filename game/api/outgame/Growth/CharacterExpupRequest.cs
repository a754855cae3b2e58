/*
 * Targets one character by int id and lists the bottles as item and number pairs.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /character/expup.</summary>
public partial class CharacterExpupRequest
{
    public DefinitionCommonRequest? common;
    public int character_id;
    public CharacterExpupRequestItems[]? items;
}
