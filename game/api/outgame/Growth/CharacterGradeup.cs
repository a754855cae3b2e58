namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/character/gradeup": raises the grade of one character.</summary>
public sealed class CharacterGradeup : ApiEndPoint<CharacterGradeupRequest, CharacterGradeupResponse>
{
    /// <summary>Creates the call.</summary>
    public CharacterGradeup()
        : base("/character/gradeup")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
