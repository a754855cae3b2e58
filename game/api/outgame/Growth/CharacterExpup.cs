namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/character/expup": spends experience bottles on one character.</summary>
public sealed class CharacterExpup : ApiEndPoint<CharacterExpupRequest, CharacterExpupResponse>
{
    /// <summary>Creates the call.</summary>
    public CharacterExpup()
        : base("/character/expup")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
