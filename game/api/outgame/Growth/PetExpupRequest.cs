/*
 * Targets one pet by int id and lists bottles as item and number pairs.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /pet/expup.</summary>
public partial class PetExpupRequest
{
    public DefinitionCommonRequest? common;
    public int pet_id;
    public PetExpupRequestItems[]? items;
}
