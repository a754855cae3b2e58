namespace Tovi.CommonScript.Network;

/// <summary>One character the player owns.</summary>
public partial class DefinitionCharacterInfo
{
    public int id;
    public string? mst_character_id;
    public int total_exp;
    public int level;
    /// <summary>1 lead character, 0 not in the formation.</summary>
    public int organize_frame;
    public int grade;
}
