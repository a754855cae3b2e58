/*
 * Wraps the link's update flag; UserSocialLink has no ReportsNoEffect override testing it.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/social/link.</summary>
public partial class UserSocialLinkResponse
{
    public DefinitionCommonResponse? common;
    public UserSocialLinkResponseData? data;
}
