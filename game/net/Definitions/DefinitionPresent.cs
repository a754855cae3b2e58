namespace Tovi.CommonScript.Network;

/// <summary>One entry of the present box or of its history.</summary>
public partial class DefinitionPresent
{
    public int id;
    /// <summary>Receive deadline, UTC time text; empty means none.</summary>
    public string? period_on;
    public bool is_new;
    public string? message;
    public string? mst_item_id;
    public int number;
    public bool is_received;
    public string? received_on;
    public string? created_at;
}
