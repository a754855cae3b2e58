/*
 * Wraps the flag that UserDevicetokenUpdate.ReportsNoEffect tests; null data passes that test.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/devicetoken/update.</summary>
public partial class UserDevicetokenUpdateResponse
{
    public DefinitionCommonResponse? common;
    public UserDevicetokenUpdateResponseData? data;
}
