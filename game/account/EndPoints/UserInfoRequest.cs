/*
 * Carries just the common block; no field here selects a player.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/info.</summary>
public partial class UserInfoRequest
{
    public DefinitionCommonRequest? common;
}
