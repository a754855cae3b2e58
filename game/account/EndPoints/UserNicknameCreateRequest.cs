/*
 * Carries the nickname as nullable text, with no length check here.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/nickname/create.</summary>
public partial class UserNicknameCreateRequest
{
    public DefinitionCommonRequest? common;
    public string? nickname;
}
