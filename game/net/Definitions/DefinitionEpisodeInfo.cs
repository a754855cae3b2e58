namespace Tovi.CommonScript.Network;

/// <summary>A story scenario's fragment state (carried by no call).</summary>
public partial class DefinitionEpisodeInfo
{
    public string? scenario_id;
    public bool is_fragment_released;
}
