/*
 * Names the wanted pet by string master id, beside the shared block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /pet/acquire.</summary>
public partial class PetAcquireRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_pet_id;
}
