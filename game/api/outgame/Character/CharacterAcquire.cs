namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/character/acquire": unlocks a character from its fragments.</summary>
public sealed class CharacterAcquire : ApiEndPoint<CharacterAcquireRequest, CharacterAcquireResponse>
{
    /// <summary>Creates the call.</summary>
    public CharacterAcquire()
        : base("/character/acquire")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
