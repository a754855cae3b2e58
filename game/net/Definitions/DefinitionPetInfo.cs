namespace Tovi.CommonScript.Network;

/// <summary>One pet the player owns.</summary>
public partial class DefinitionPetInfo
{
    public int id;
    public string? mst_pet_id;
    public int total_exp;
    public int level;
    /// <summary>1 or 2 the pet slot, 0 not in the formation.</summary>
    public int organize_frame;
    public int grade;
}
