namespace Tovi.CommonScript.Network;

/// <summary>One prize of a gacha.</summary>
public partial class DefinitionGachaContents
{
    public string? mst_gacha_id;
    public string? mst_item_id;
    public int number;
    public int weight;
}
