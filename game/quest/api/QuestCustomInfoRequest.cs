/*
 * Names one curriculum and the drawn lessons for which QuestCustomInfo asks the server for
 * questions.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /quest/custom/info.</summary>
public partial class QuestCustomInfoRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
    public QuestCustomInfoRequestQuestions[]? questions;
}
