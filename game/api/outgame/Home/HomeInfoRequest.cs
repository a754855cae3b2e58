/*
 * Sends the common block alone, with no arguments of its own.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /home/info.</summary>
public partial class HomeInfoRequest
{
    public DefinitionCommonRequest? common;
}
