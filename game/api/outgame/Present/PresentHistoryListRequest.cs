/*
 * Sends the common block alone; no range or page is given.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /present/history/list.</summary>
public partial class PresentHistoryListRequest
{
    public DefinitionCommonRequest? common;
}
