namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>An item earned by the play.</summary>
public partial class RhythmResultUpdateResponseDataNormalRewards
{
    public string? mst_item_id;
    public string? name;
    public int number;
}
