/*
 * Selects one curriculum by its id and gives the status to set, 0 unless assigned.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/quest/status/update.</summary>
public partial class DebugQuestStatusUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_quest_curriculum_id;
    public int proficiency_status;
}
