/*
 * Carries just the common block, so no field here names the account.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/delete.</summary>
public partial class UserDeleteRequest
{
    public DefinitionCommonRequest? common;
}
