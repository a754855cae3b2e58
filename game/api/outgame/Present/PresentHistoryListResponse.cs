namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /present/history/list, data first.</summary>
public partial class PresentHistoryListResponse
{
    public PresentHistoryListResponseData? data;
    public DefinitionCommonResponse? common;
}
