/*
 * Pairs the target slot with an int pet_id, not the string master id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /pet/organize.</summary>
public partial class PetOrganizeRequest
{
    public DefinitionCommonRequest? common;
    public int organize_frame;
    public int pet_id;
}
