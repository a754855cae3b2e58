namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A nested record of /character/expup.</summary>
public partial class CharacterExpupRequestItems
{
    public string? mst_item_id;
    public int number;
}
