namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /profile/update.</summary>
public partial class ProfileUpdateResponseData
{
    public bool is_update_success;
}
