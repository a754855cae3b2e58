namespace Tovi.CommonScript.Network;

/// <summary>One way to pay for a gacha draw.</summary>
public partial class DefinitionGachaGachaDetails
{
    public string? mst_gacha_id;
    /// <summary>0 gems, 1 gems and free gems, 2 tickets.</summary>
    public int consume_type;
    public int consume_num;
}
