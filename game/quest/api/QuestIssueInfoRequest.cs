/*
 * Selects by id the single curriculum from which QuestIssueInfo draws questions.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/issue/info.</summary>
public partial class QuestIssueInfoRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
}
