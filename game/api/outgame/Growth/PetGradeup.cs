namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/pet/gradeup": raises the grade of one pet.</summary>
public sealed class PetGradeup : ApiEndPoint<PetGradeupRequest, PetGradeupResponse>
{
    /// <summary>Creates the call.</summary>
    public PetGradeup()
        : base("/pet/gradeup")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
