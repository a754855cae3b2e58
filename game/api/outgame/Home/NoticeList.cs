namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/notice/list": the notices with their home banners.</summary>
public sealed class NoticeList : ApiEndPoint<NoticeListRequest, NoticeListResponse>
{
    /// <summary>Creates the call.</summary>
    public NoticeList()
        : base("/notice/list")
    {
    }
}
