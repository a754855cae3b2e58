using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens.QuestResult;

namespace Tovi.Screens;

public sealed partial class MissionScreen
{
    /// <summary>The rewards of the receive under way, in request order.</summary>
    public IReadOnlyList<ItemData> ReceiveItemsTemp => _receiveItemsTemp;

    /// <summary>Sends the receive of <paramref name="missionIds"/> in one request; <paramref name="callback"/> runs one frame after a usable answer.</summary>
    public IEnumerator SendMissionReward(int[] missionIds, Action callback)
    {
        try
        {
            var call = new MissionReceive_reward();
            call.Request = new MissionReceive_rewardRequest { common = VersionInfo.CommonRequest, mission_ids = missionIds };
            yield return call.Connect(3);
            if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { items: not null, missions: not null, user: not null } data)
            {
                Log.Error("<MissionScreen>The receive failed: " + (call.ResponseStatus?.Status.ToString() ?? "no answer"));
                ErrorManager.Instance?.ShowCommonError(ErrorManager.CommonError.DisconnectedFromServer);
                yield break;
            }

            _missionRewardResponseData = data;
            yield return null;
            callback();
        }
        finally
        {
            EndReceive();
        }
    }

    /// <summary>Shows what was received, brings the mirror up to date and rebuilds the list from the server's new state.</summary>
    public void OnReceiveReward()
    {
        if (_missionRewardResponseData is not { } data)
            return;
        if (rewardGetDialog)
        {
            ScreenManager.Instance?.CreateDialogFromPrefabObj(rewardGetDialog, new MissionRewardGetDialog.DisplayOptions
            {
                CalledFromScreen = SubscriptionAndMoneyHeader,
                ItemDatas = _receiveItemsTemp,
            }, false);
        }

        if (DataManager.Instance?.PlayerInfo is { } player)
        {
            player.DefinitionUser = data.user;
            player.DefinitionItem = data.items ?? [];
        }

        if (_missionListResponseData is not null)
            _missionListResponseData.missions = data.missions;
        InitMissionData();
        GroupMissionHideProcess();
        SortByStatus();
        ShowHeader();
        _receiving = false;
        RebuildRows();
    }
}
