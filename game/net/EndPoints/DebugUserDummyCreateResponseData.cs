namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /debug/user/dummy/create.</summary>
public partial class DebugUserDummyCreateResponseData
{
    public bool is_update_success;
}
