/*
 * Sends the recorded answers of one curriculum together with a score and rank that the caller has
 * already worked out.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/custom/result/update.</summary>
public partial class QuestCustomResultUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
    public QuestCustomResultUpdateRequestQuestions[]? questions;
    public int score;
    public int score_rank;
}
