/*
 * Describes the icon by one character id and an array of records, each holding one pet id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /profile/myteamicon/update.</summary>
public partial class ProfileMyteamiconUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_character_id;
    public ProfileMyteamiconUpdateRequestPets[]? pets;
}
