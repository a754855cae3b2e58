namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/devicetoken/update.</summary>
public partial class UserDevicetokenUpdateResponseData
{
    public bool is_update_success;
}
