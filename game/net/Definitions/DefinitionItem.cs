namespace Tovi.CommonScript.Network;

/// <summary>One holding of one master item.</summary>
public partial class DefinitionItem
{
    public string? mst_item_id;
    public int number;
}
