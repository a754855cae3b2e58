namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /gacha/list.</summary>
public partial class GachaListResponseData
{
    public DefinitionGacha[]? gachas;
}
