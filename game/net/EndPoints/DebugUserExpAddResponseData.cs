namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /debug/user/exp/add.</summary>
public partial class DebugUserExpAddResponseData
{
    public bool is_update_success;
}
