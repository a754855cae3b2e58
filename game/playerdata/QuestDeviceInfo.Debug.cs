#if TOVI_DEVELOPMENT
using System.Collections;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

public sealed partial class QuestDeviceInfo
{
    /// <summary>The curriculum whose proficiency the quest-status call sets.</summary>
    public const string DebugCurriculumId = "EC02ST008";

    /// <summary>The proficiency status the quest-status call sets.</summary>
    public const int DebugProficiencyStatus = 2;

    /// <summary>The stage saved as the quest selection after the quest-status call.</summary>
    public const int DebugStageNumber = 8;

    /// <summary>
    /// Sets the proficiency of one grammar curriculum and selects it; a failure goes to the launch's error
    /// callback.
    /// </summary>
    public IEnumerator DebugConnectToCheckSortingDebugAPI()
    {
        var call = new DebugQuestStatusUpdate();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.mst_quest_curriculum_id = DebugCurriculumId;
        call.Request.proficiency_status = DebugProficiencyStatus;
        yield return call.Connect(3);
        switch (call.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok:
                SaveSelectedQuest(GrammarCategoryId, DebugStageNumber);
                break;
            case ApiManager.Status.AbnormalResponseCode:
                onError?.Invoke(typeof(QuestDeviceInfo), "Connection or Version");
                break;
            default:
                onError?.Invoke(typeof(QuestDeviceInfo), call.Endpoint);
                break;
        }
    }

    private IEnumerator? DebugStepBeforeQuestInfo() =>
        GlobalVariables.ConnectToCheckSortingDebugAPIBeforeOtherInfoAPIs ? DebugConnectToCheckSortingDebugAPI() : null;
}
#endif
