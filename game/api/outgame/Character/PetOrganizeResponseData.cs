namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /pet/organize.</summary>
public partial class PetOrganizeResponseData
{
    public bool is_update_success;
    public DefinitionPetInfo[]? pets;
}
