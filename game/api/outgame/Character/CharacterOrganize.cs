namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/character/organize": makes an owned character the formation's character.</summary>
public sealed class CharacterOrganize : ApiEndPoint<CharacterOrganizeRequest, CharacterOrganizeResponse>
{
    /// <summary>Creates the call.</summary>
    public CharacterOrganize()
        : base("/character/organize")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
