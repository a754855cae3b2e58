/*
 * Wraps the success flag and experience figures in data, which may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /character/expup.</summary>
public partial class CharacterExpupResponse
{
    public DefinitionCommonResponse? common;
    public CharacterExpupResponseData? data;
}
