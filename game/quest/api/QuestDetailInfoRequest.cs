/*
 * Selects by id the curriculum whose questions QuestDetailInfo lists.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/detail/info.</summary>
public partial class QuestDetailInfoRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
}
