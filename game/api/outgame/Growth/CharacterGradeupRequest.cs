/*
 * Names just the character; no cost or target grade is sent.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /character/gradeup.</summary>
public partial class CharacterGradeupRequest
{
    public DefinitionCommonRequest? common;
    public int character_id;
}
