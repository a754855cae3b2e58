/*
 * Wraps the player's data, which is nullable and needs a check before use.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/info.</summary>
public partial class UserInfoResponse
{
    public DefinitionCommonResponse? common;
    public UserInfoResponseData? data;
}
