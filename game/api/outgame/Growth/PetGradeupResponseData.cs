namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /pet/gradeup.</summary>
public partial class PetGradeupResponseData
{
    public bool is_update_success;
    public int before_grade;
    public int after_grade;
}
