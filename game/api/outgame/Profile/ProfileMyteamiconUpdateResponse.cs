/*
 * Wraps a success flag and the team icon record beside the common block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /profile/myteamicon/update.</summary>
public partial class ProfileMyteamiconUpdateResponse
{
    public DefinitionCommonResponse? common;
    public ProfileMyteamiconUpdateResponseData? data;
}
