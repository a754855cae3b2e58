namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/social/unlink.</summary>
public partial class UserSocialUnlinkResponseData
{
    public bool is_update_success;
}
