/*
 * Wraps the success flag and character array in data, which may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /character/organize.</summary>
public partial class CharacterOrganizeResponse
{
    public DefinitionCommonResponse? common;
    public CharacterOrganizeResponseData? data;
}
