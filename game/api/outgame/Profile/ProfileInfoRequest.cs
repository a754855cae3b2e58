/*
 * Sends the common block alone; no player id is among its fields.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /profile/info.</summary>
public partial class ProfileInfoRequest
{
    public DefinitionCommonRequest? common;
}
