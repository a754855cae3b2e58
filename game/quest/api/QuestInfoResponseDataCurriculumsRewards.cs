namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>An example reward of a curriculum.</summary>
public partial class QuestInfoResponseDataCurriculumsRewards
{
    public string? mst_item_id;
    public string? name;
    public int number;
}
