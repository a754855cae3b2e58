namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /notice/list, data first.</summary>
public partial class NoticeListResponse
{
    public NoticeListResponseData? data;
    public DefinitionCommonResponse? common;
}
