namespace Tovi.CommonScript.Network;

/// <summary>One gacha on offer.</summary>
public partial class DefinitionGacha
{
    public string? gacha_id;
    public int gacha_type;
    public bool is_ticket_valid;
    public DefinitionGachaGachaDetails[]? gacha_details;
    /// <summary>Free text, shown as it arrives.</summary>
    public string? start_on;
    /// <summary>Free text, shown as it arrives.</summary>
    public string? end_on;
    public DefinitionGachaContents[]? contents;
}
