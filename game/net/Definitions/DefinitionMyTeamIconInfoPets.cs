namespace Tovi.CommonScript.Network;

/// <summary>A pet of the player's team icon.</summary>
public partial class DefinitionMyTeamIconInfoPets
{
    public string? mst_pet_id;
}
