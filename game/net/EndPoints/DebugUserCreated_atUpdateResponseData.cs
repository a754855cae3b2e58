namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /debug/user/created_at/update.</summary>
public partial class DebugUserCreated_atUpdateResponseData
{
    public bool is_update_success;
}
