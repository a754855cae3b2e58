/*
 * Wraps the flag that UserDelete.ReportsNoEffect tests; null data passes that test.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /user/delete.</summary>
public partial class UserDeleteResponse
{
    public UserDeleteResponseData? data;
    public DefinitionCommonResponse? common;
}
