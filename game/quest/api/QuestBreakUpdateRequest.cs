/*
 * Carries one curriculum id and the array of answered questions that QuestBreakUpdate posts.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/break/update.</summary>
public partial class QuestBreakUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
    public QuestBreakUpdateRequestQuestions[]? questions;
}
