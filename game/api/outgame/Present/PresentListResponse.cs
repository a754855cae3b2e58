namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /present/list, data first.</summary>
public partial class PresentListResponse
{
    public PresentListResponseData? data;
    public DefinitionCommonResponse? common;
}
