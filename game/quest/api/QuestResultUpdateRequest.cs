/*
 * Sends a normal quest's answers, score and rank; unlike QuestCustomResultUpdateRequest, it also
 * reports a clear time.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/result/update.</summary>
public partial class QuestResultUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
    public QuestResultUpdateRequestQuestions[]? questions;
    public int score;
    public int score_rank;
    public int clear_time;
}
