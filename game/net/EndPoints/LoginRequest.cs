/*
 * Pairs the common block with the user code that is exchanged for a token.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /login.</summary>
public partial class LoginRequest
{
    public DefinitionCommonRequest? common;
    public string? user_code;
}
