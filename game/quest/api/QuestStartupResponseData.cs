namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/startup.</summary>
public partial class QuestStartupResponseData
{
    public bool is_update_success;
}
