/*
 * Delivers the token block as data, so ResponseShape.LacksData detects an answer without it.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /login.</summary>
public partial class LoginResponse
{
    public DefinitionCommonResponse? common;
    public DefinitionTokenData? data;
}
