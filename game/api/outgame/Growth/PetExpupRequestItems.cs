namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A nested record of /pet/expup.</summary>
public partial class PetExpupRequestItems
{
    public string? mst_item_id;
    public int number;
}
