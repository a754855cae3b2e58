namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /item/info.</summary>
public partial class ItemInfoResponseData
{
    public DefinitionItem[]? items;
}
