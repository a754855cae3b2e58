/*
 * Carries a 64-bit member id and a password to the game server.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /corvane/login.</summary>
public partial class CorvaneLoginRequest
{
    public DefinitionCommonRequest? common;
    public long member_id;
    public string? password;
}
