/*
 * Sends the common block alone; no filter or page is given.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /present/list.</summary>
public partial class PresentListRequest
{
    public DefinitionCommonRequest? common;
}
