namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/social/link.</summary>
public partial class UserSocialLinkResponseData
{
    public bool is_update_success;
}
