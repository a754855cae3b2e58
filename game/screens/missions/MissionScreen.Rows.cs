using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class MissionScreen
{
    /// <summary>Wires the tabs and the receive-all button and starts building the rows.</summary>
    public void InitComponent()
    {
        ShowHeader();
        buttonDaily?.Init(() => ChangeTab(MissionCategory.Daily));
        buttonWeekly?.Init(() => ChangeTab(MissionCategory.Weekly));
        buttonOther?.Init(() => ChangeTab(MissionCategory.Other));
        buttonDaily?.StartSelectAnimation();
        buttonGetAll?.onClick.AddListener(() =>
        {
            if (_receiving)
                return;
            SetBlocker(true);
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
            MissionButton.Press(buttonGetAll!.transform, OnClickGetAll);
        });
        RebuildRows();
    }

    /// <summary>Starts a row build and keeps its handle, so the next one stops it.</summary>
    public void RebuildRows() => _settingButtonsCoroutine = StartCoroutine(SetMissionButtons());

    /// <summary>Rebuilds the rows, one per frame; a build started before it is stopped first.</summary>
    public IEnumerator SetMissionButtons()
    {
        RowsBuilt = false;
        CheckRemainAchieve();
        // A started task runs to its first yield before its handle is kept, so the handle here is the build before this one.
        if (_settingButtonsCoroutine is { } previous)
        {
            StopCoroutine(previous);
            _settingButtonsCoroutine = null;
            yield return null;
        }

        if (scrollContent)
        {
            for (var i = scrollContent!.childCount - 1; i >= 0; i--)
                Destroy(scrollContent.GetChild(i).gameObject);
        }

        yield return null;
        _missionButtonList = [];
        foreach (var mission in _missionDataList)
        {
            if (!missionButton || !scrollContent)
                break;
            var row = Instantiate(missionButton!, scrollContent!, false).GetComponent<MissionButton>()!;
            row.gameObject.SetActive(true);
            _missionButtonList.Add(row);
            var item = mission.Item;
            row.Init(mission, OnClickAnimeStart, () => OnClickMission(row), () => OnClickItemIcon(item));
            row.gameObject.SetActive(mission.Category == _displayCategory && !mission.IsHideInGroup);
            yield return null;
        }

        yield return null;
        RowsBuilt = true;
    }

    /// <summary>Shows the rows of another tab and scrolls to the top; the tab shown, or a receive under way, changes nothing.</summary>
    public void ChangeTab(MissionCategory category)
    {
        if (category == _displayCategory || _receiving)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        buttonDaily?.StartDeselectAnimation();
        buttonWeekly?.StartDeselectAnimation();
        buttonOther?.StartDeselectAnimation();
        TabOf(category)?.StartSelectAnimation();
        foreach (var row in _missionButtonList)
        {
            if (!row || row.MissionData is not { } data)
                continue;
            if (data.Category == _displayCategory)
                row.gameObject.SetActive(false);
            else if (data.Category == category)
                row.gameObject.SetActive(true);
        }

        _displayCategory = category;
        if (scrollView)
            scrollView!.verticalNormalizedPosition = 1;
    }

    /// <summary>A row's button was tapped: taps are swallowed while its press animation plays.</summary>
    public void OnClickAnimeStart() => SetBlocker(true);

    /// <summary>Switches the blocker off; the screen's own operations do not call it.</summary>
    public void OnClickAnimeEnd() => SetBlocker(false);

    /// <summary>Receives the reward of the tapped row.</summary>
    public void OnClickMission(MissionButton row)
    {
        SetBlocker(false);
        if (_receiving)
            return;
        if (row.MissionData is not { Status: MissionStatus.Achieved } data)
        {
            Log.Info("not Achieved");
            return;
        }

        BeginReceive();
        _receiveItemsTemp = [data.Item];
        StartCoroutine(SendMissionReward([data.Id], OnReceiveReward));
    }

    /// <summary>Receives every achieved mission of every tab in one request.</summary>
    public void OnClickGetAll()
    {
        var achieved = GetAchieveMissions();
        if (_receiving || achieved.Count == 0)
            return;
        BeginReceive();
        _receiveItemsTemp = [.. achieved.Select(m => m.Item)];
        StartCoroutine(SendMissionReward([.. achieved.Select(m => m.Id)], OnReceiveReward));
    }

    /// <summary>Opens the reward's detail card.</summary>
    public void OnClickItemIcon(ItemData itemData)
    {
        SetBlocker(false);
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.CommonItemDetailDialogName, new CommonItemDetailDialog.DisplayOptions
        {
            CalledFromScreen = SubscriptionAndMoneyHeader,
            TitleText = "報酬内容",
            ItemName = itemData.ItemName,
            ItemSpriteLarge = itemData.GetIconLarge(),
            ItemNum = itemData.Num,
            ItemDetail = itemData.Detail,
        }, false);
    }

    private CommonSideBarButton? TabOf(MissionCategory category) => category switch
    {
        MissionCategory.Daily => buttonDaily,
        MissionCategory.Weekly => buttonWeekly,
        MissionCategory.Other => buttonOther,
        _ => null,
    };

    private void SetBlocker(bool on)
    {
        if (blocker)
            blocker!.raycastTarget = on;
    }

    // From the receive tap to the answer or the failure, receiving and tabs take no tap, so no id is sent twice.
    private void BeginReceive() => SetReceiveInputs(true);

    private void EndReceive() => SetReceiveInputs(false);

    private void SetReceiveInputs(bool receiving)
    {
        _receiving = receiving;
        foreach (var tab in new[] { buttonDaily, buttonWeekly, buttonOther })
        {
            if (tab && tab!.overlayButton is { } b)
                b.interactable = !receiving;
        }

        foreach (var row in _missionButtonList)
        {
            if (row)
                row.SetReceiveLocked(receiving);
        }

        CheckRemainAchieve();
    }
}
