/*
 * Carries only the common block, so the call takes no parameters of its own.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /connection/info.</summary>
public partial class ConnectionInfoRequest
{
    public DefinitionCommonRequest? common;
}
