/*
 * Carries the device model, which CreateANewUser takes from GlobalVariables.DeviceModel.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /user/create.</summary>
public partial class UserCreateRequest
{
    public DefinitionCommonRequest? common;
    public string? device;
}
