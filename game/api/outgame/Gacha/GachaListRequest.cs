/*
 * Carries the shared request block and declares no gacha filter.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /gacha/list.</summary>
public partial class GachaListRequest
{
    public DefinitionCommonRequest? common;
}
