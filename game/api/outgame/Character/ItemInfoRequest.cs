/*
 * Carries the shared request block and declares no item filter.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /item/info.</summary>
public partial class ItemInfoRequest
{
    public DefinitionCommonRequest? common;
}
