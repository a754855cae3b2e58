namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /character/acquire.</summary>
public partial class CharacterAcquireResponseData
{
    public bool is_update_success;
}
