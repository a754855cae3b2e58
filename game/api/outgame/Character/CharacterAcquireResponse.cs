/*
 * Pairs the shared response block with nullable data; check it before reading.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /character/acquire.</summary>
public partial class CharacterAcquireResponse
{
    public DefinitionCommonResponse? common;
    public CharacterAcquireResponseData? data;
}
