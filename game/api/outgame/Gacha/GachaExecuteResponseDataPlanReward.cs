namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A nested record of /gacha/execute.</summary>
public partial class GachaExecuteResponseDataPlanReward
{
    public string? mst_item_id;
    public int number;
}
