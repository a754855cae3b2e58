namespace Tovi.CommonScript.Network;

/// <summary>The player's state of one mission.</summary>
public partial class DefinitionMission
{
    public int mst_mission_id;
    public int progress;
    public bool is_achieved;
    public bool is_receivable;
    public bool is_received;
    public string? achieved_on;
}
