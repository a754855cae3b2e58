/*
 * Carries the push token as nullable text next to the common block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/devicetoken/update.</summary>
public partial class UserDevicetokenUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? device_token;
}
