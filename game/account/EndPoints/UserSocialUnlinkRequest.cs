/*
 * Carries the sign-in type alone; unlike linking, unlinking sends no token.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/social/unlink.</summary>
public partial class UserSocialUnlinkRequest
{
    public DefinitionCommonRequest? common;
    public int social_type;
}
