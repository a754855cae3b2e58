namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /notice/list.</summary>
public partial class NoticeListResponseData
{
    public DefinitionNotice[]? notices;
}
