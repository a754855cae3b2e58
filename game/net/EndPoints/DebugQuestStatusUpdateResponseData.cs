namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /debug/quest/status/update.</summary>
public partial class DebugQuestStatusUpdateResponseData
{
    public bool is_update_success;
}
