namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/tutorial/update.</summary>
public partial class QuestTutorialUpdateResponseData
{
    public bool is_update_success;
}
