/*
 * Names the presents to receive by integer id, several per call.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /present/receive.</summary>
public partial class PresentReceiveRequest
{
    public DefinitionCommonRequest? common;
    public int[]? present_ids;
}
