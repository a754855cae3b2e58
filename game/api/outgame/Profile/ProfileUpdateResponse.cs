/*
 * Wraps a lone success flag; the stored profile values are not repeated.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /profile/update.</summary>
public partial class ProfileUpdateResponse
{
    public DefinitionCommonResponse? common;
    public ProfileUpdateResponseData? data;
}
