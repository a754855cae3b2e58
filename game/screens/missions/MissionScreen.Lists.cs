namespace Tovi.Screens;

public sealed partial class MissionScreen
{
    /// <summary>One entry per server state that has a master row, in the server's order.</summary>
    public void InitMissionData()
    {
        _missionDataList = [];
        foreach (var mission in _missionListResponseData?.missions ?? [])
        {
            if (mission is not null && MissionData.ConvertFromApi(mission, this) is { } data)
                _missionDataList.Add(data);
        }
    }

    /// <summary>Exactly one mission of each group is listed.</summary>
    public void GroupMissionHideProcess() => ChooseOnePerGroup(_missionDataList);

    /// <summary>Keeps the listed missions: achieved, then active, then received, each by id.</summary>
    public void SortByStatus() => _missionDataList = SortedByStatus(_missionDataList);

    /// <summary>
    /// In each group (in order of first appearance) the unreceived step of the smallest threshold is listed, or, when
    /// every step is received, the one of the largest; equal thresholds go to the earliest.
    /// </summary>
    public static void ChooseOnePerGroup(IReadOnlyList<MissionData> missions)
    {
        foreach (var group in missions.GroupBy(m => m.GroupId))
        {
            MissionData? chosen = null;
            foreach (var m in group.Where(m => m.Status != MissionStatus.Received))
            {
                if (chosen is null || m.Threshold < chosen.Threshold)
                    chosen = m;
            }

            if (chosen is null)
            {
                foreach (var m in group)
                {
                    if (chosen is null || m.Threshold > chosen.Threshold)
                        chosen = m;
                }
            }

            chosen!.IsHideInGroup = false;
        }
    }

    /// <summary>The missions not hidden in their group: achieved, then active, then received, each by id.</summary>
    public static List<MissionData> SortedByStatus(IEnumerable<MissionData> missions)
    {
        var shown = missions.Where(m => !m.IsHideInGroup).ToList();
        return
        [
            .. shown.Where(m => m.Status == MissionStatus.Achieved).OrderBy(m => m.Id),
            .. shown.Where(m => m.Status == MissionStatus.Active).OrderBy(m => m.Id),
            .. shown.Where(m => m.Status == MissionStatus.Received).OrderBy(m => m.Id),
        ];
    }

    /// <summary>The achieved missions of every tab, in list order; switches the blocker off.</summary>
    public List<MissionData> GetAchieveMissions()
    {
        SetBlocker(false);
        return [.. _missionDataList.Where(m => m.Status == MissionStatus.Achieved)];
    }

    /// <summary>The receive-all button works exactly when a mission is achieved and no receive is under way.</summary>
    public void CheckRemainAchieve()
    {
        var any = GetAchieveMissions().Count > 0;
        if (buttonGetAll)
            buttonGetAll!.interactable = any && !_receiving;
        if (buttonGetAllActiveImage)
            buttonGetAllActiveImage!.gameObject.SetActive(any);
    }
}
