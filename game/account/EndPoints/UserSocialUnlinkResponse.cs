/*
 * Wraps the unlink's update flag; UserSocialUnlink has no ReportsNoEffect override testing it.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/social/unlink.</summary>
public partial class UserSocialUnlinkResponse
{
    public DefinitionCommonResponse? common;
    public UserSocialUnlinkResponseData? data;
}
