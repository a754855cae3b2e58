/*
 * Wraps the character list in a nullable data block beside the shared one.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /character/info.</summary>
public partial class CharacterInfoResponse
{
    public DefinitionCommonResponse? common;
    public CharacterInfoResponseData? data;
}
