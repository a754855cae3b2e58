namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /gacha/list, data first.</summary>
public partial class GachaListResponse
{
    public GachaListResponseData? data;
    public DefinitionCommonResponse? common;
}
