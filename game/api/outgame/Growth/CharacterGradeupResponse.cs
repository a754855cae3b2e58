/*
 * Wraps the grades before and after the call in nullable data.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /character/gradeup.</summary>
public partial class CharacterGradeupResponse
{
    public DefinitionCommonResponse? common;
    public CharacterGradeupResponseData? data;
}
