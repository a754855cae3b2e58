namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /character/gradeup.</summary>
public partial class CharacterGradeupResponseData
{
    public bool is_update_success;
    public int before_grade;
    public int after_grade;
}
