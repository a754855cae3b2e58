namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /debug/cheat.</summary>
public partial class DebugCheatResponseData
{
    public bool is_update_success;
}
