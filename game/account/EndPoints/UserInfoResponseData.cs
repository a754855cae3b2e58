/*
 * Groups the nullable user record and link status with two values that default to false and 0.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/info.</summary>
public partial class UserInfoResponseData
{
    public DefinitionUser? user;
    public DefinitionSocialAccountStatus? social_accounts;
    public bool lucky_number;
    public int free_stamina_time;
}
