/*
 * Wraps the profile values; the common block and data are nullable.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /profile/info.</summary>
public partial class ProfileInfoResponse
{
    public DefinitionCommonResponse? common;
    public ProfileInfoResponseData? data;
}
