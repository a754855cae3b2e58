namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /pet/info.</summary>
public partial class PetInfoResponseData
{
    public DefinitionPetInfo[]? pets;
}
