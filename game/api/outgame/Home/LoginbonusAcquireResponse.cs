/*
 * Wraps the list of login bonus content ids beside the common block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /loginbonus/acquire.</summary>
public partial class LoginbonusAcquireResponse
{
    public DefinitionCommonResponse? common;
    public LoginbonusAcquireResponseData? data;
}
