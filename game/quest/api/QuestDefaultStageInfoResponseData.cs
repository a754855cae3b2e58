namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/default/stage/info.</summary>
public partial class QuestDefaultStageInfoResponseData
{
    public string? word_mst_quest_curriculum_id;
    public string? grammar_mst_quest_curriculum_id;
}
