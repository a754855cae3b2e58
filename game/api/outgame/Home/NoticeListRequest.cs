/*
 * Sends the common block alone; no filter or page is given.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /notice/list.</summary>
public partial class NoticeListRequest
{
    public DefinitionCommonRequest? common;
}
