/*
 * Returns the success flag with question-detail rows and a user block, either of which can be
 * null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/break/update.</summary>
public partial class QuestBreakUpdateResponseData
{
    public bool is_update_success;
    public QuestBreakUpdateResponseDataDetailData[]? detail_data;
    public DefinitionUser? user;
}
