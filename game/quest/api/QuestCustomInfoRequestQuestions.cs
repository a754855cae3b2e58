/*
 * Identifies a lesson by id alone; the entries fill QuestCustomInfoRequest.questions.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A drawn lesson.</summary>
public partial class QuestCustomInfoRequestQuestions
{
    public string? mst_quest_lesson_id;
}
