namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /user/delete.</summary>
public partial class UserDeleteResponseData
{
    public bool is_update_success;
}
