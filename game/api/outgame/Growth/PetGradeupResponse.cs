/*
 * Wraps the before and after grades; both blocks may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /pet/gradeup.</summary>
public partial class PetGradeupResponse
{
    public DefinitionCommonResponse? common;
    public PetGradeupResponseData? data;
}
