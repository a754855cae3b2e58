/*
 * Wraps the new account's codes; CreateANewUser rejects an empty user_code.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/create.</summary>
public partial class UserCreateResponse
{
    public DefinitionCommonResponse? common;
    public UserCreateResponseData? data;
}
