/*
 * Names the one pet to raise by its integer id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /pet/gradeup.</summary>
public partial class PetGradeupRequest
{
    public DefinitionCommonRequest? common;
    public int pet_id;
}
