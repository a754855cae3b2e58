namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>An item earned as the ex bonus.</summary>
public partial class RhythmResultUpdateResponseDataExBonusRewards
{
    public string? mst_item_id;
    public string? name;
    public int number;
}
