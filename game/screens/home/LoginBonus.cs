/*
 * Runs the login-bonus sequence from granted content ids to rewards in the player data. Show
 * resolves the ids against the master data and displays the first campaign. A campaign with a cell
 * for today waits for GetBonus, whose confirmation leads to the next one; a campaign without such
 * a cell advances on a timer. When none is left, UpdateHeader adds the rewards of the collected
 * cells, refreshes the header and closes the dialog. The achieved flags of the campaigns hold the
 * progress, so a campaign must be marked before it is shown.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;
using Tovi.Master;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The login-bonus dialog: each granted campaign in turn with its day cells and today's stamp, then the rewards reach the player data and the header.</summary>
public sealed class LoginBonus : UIBase
{
    /// <summary>
    /// Appended to the reward title, hence the leading line break; it tells the player that the day
    /// changes at 5 every morning.
    /// </summary>
    public const string DayChangeNote = "\n日付切り替えは毎朝5時です。";
    public const string DaySuffix = "日目";
    public const float NoTodayCellDelay = 1;

    public RectTransform? listContent;
    public LoginBonusItem? listItem;
    public Text? titleText01;
    public Text? titleText02;
    public Image? bonusBannerImage;
    public SceneObject? loginBonusConfirmDialog;
    public RectTransform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;

    private CommonDialogUIDisplayOptionBase? commonDialogUIDisplayOption;
    private List<int> bonusesFromAPI = [];
    private List<LBclass> LBList = [];
    /// <summary>
    /// CheckLBAmount appends to this list and nothing here empties it, so it matches the shown
    /// campaigns as long as CreateBonusesList runs once per dialog.
    /// </summary>
    private readonly List<LoginBonusItem.LoginBonusItemIcon> bonusItemsLisToReceiveToday = [];
    /// <summary>
    /// Set once UpdateHeader has begun, so that a second run can't add the rewards again.
    /// </summary>
    private bool closing;

    /// <summary>The open dialog.</summary>
    public static LoginBonus? Instance { get; internal set; }

    /// <summary>The campaigns, in build order.</summary>
    public IReadOnlyList<LBclass> Campaigns => LBList;

    /// <summary>Today's cells of all campaigns.</summary>
    public IReadOnlyList<LoginBonusItem.LoginBonusItemIcon> TodaysCells => bonusItemsLisToReceiveToday;

    /// <summary>The campaign shown now.</summary>
    public LBclass? Shown { get; private set; }

    /// <summary>A server time "yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'" shown in Japan time "yyyy/MM/dd HH:mm:ss"; another form is shown as it stands.</summary>
    public static string FormatTimeToTokyo(string text)
    {
        Log.Info("[Time to change]: " + text);
        // The quoted Z is only a literal to the parser, so AssumeUniversal is what makes the time
        // UTC, and AdjustToUniversal keeps it from being turned into local time. Exactly six
        // fraction digits are required. 20:00:00 UTC becomes 05:00:00 of the next day.
        return DateTime.TryParseExact(text, "yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc)
            ? utc.AddHours(9).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture)
            : text;
    }

    /// <summary>The campaigns of the content ids, each with its day cells; today's cells of all go into <paramref name="today"/>.</summary>
    public static List<LBclass> CheckLBAmount(IReadOnlyList<int> ids, MasterDataDeserializer.MasterData? master, Func<string, Sprite?> icon, List<LoginBonusItem.LoginBonusItemIcon> today)
    {
        // Without master data there are no rows, so the result is an empty list and not an error.
        var contents = master?.mst_login_bonus_contents ?? [];
        var todays = new List<TodaysBonus>();
        foreach (var id in ids)
        {
            foreach (var row in contents)
            {
                // The granted id names one day's row; that row yields the campaign and the day
                // reached. An id without a row is dropped, and an id given twice produces its
                // campaign twice.
                if (row.id == id)
                    todays.Add(new TodaysBonus { TodaysID = id, MasterID = row.mst_login_bonus_id ?? "", DayToReceive = row.day });
            }
        }

        var campaigns = new List<LBclass>();
        foreach (var t in todays)
        {
            var cells = new List<LoginBonusItem.LoginBonusItemIcon>();
            // All days of the campaign become cells, in master-data order; nothing sorts them by
            // day.
            foreach (var c in contents.Where(c => c.mst_login_bonus_id == t.MasterID))
            {
                var r = master?.mst_reward_contents?.FirstOrDefault(r => r.mst_reward_id == c.mst_reward_id);
                if (r is null)
                {
                    // Only this cell is left out. If it was today's, the campaign has no cell to
                    // stamp, and SetBonusesList moves on by timer.
                    Log.Error("[Loguin bonus error] can't find this id in Master Data: " + c.mst_reward_id);
                    continue;
                }

                // With day 3 granted, days 1 and 2 are marked received, day 3 is today's and day 4
                // is neither. Today's cell is found by content id, not by day number.
                var cell = new LoginBonusItem.LoginBonusItemIcon
                {
                    ItemId = c.id,
                    ItemMasterID = c.mst_login_bonus_id ?? "",
                    RewardID = c.mst_reward_id ?? "",
                    RewardMasterID = r.target_mst_id ?? "",
                    DayId = c.day,
                    ItemTitle = c.day.ToString(CultureInfo.InvariantCulture) + DaySuffix,
                    IsReceived = c.day < t.DayToReceive,
                    ToReceiveToday = t.TodaysID == c.id,
                    ItemIcon = icon(r.target_mst_id ?? ""),
                    ItemAmount = r.number,
                };
                cells.Add(cell);
                // The same object goes into both lists, so the cell shown and the cell rewarded
                // later are one.
                if (cell.ToReceiveToday)
                    today.Add(cell);
            }

            foreach (var m in (master?.mst_login_bonuses ?? []).Where(m => m.id == t.MasterID))
            {
                // The title belongs to the reward of the campaign's first content row, whichever
                // day is granted.
                var first = contents.FirstOrDefault(c => c.mst_login_bonus_id == m.id);
                var title = master?.mst_rewards?.FirstOrDefault(w => w.id == first?.mst_reward_id)?.title ?? "";
                campaigns.Add(new LBclass
                {
                    id = m.id ?? "",
                    type = m.type,
                    textType = title + DayChangeNote,
                    start_on = m.start_on ?? "",
                    end_on = m.end_on ?? "",
                    bonusItemsList = cells,
                    bannerName = m.logo_banner ?? "",
                });
            }
        }

        return campaigns;
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        Instance = this;
        // Options of another type become null, which then counts as an empty id list.
        commonDialogUIDisplayOption = displayOptionBase as CommonDialogUIDisplayOptionBase;
        OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Alert1);
        // The object must be active before the list is built, since coroutines can't start on an
        // inactive one.
        gameObject.SetActive(true);
        dialogBackgroundRectTransform = transform as RectTransform;
        CreateBonusesList(commonDialogUIDisplayOption?.LBList ?? [], SetBonusesList);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => commonDialogUIDisplayOption?.DoOnTime?.Invoke());
    }

    /// <inheritdoc />
    public override void Hide()
    {
        commonDialogUIDisplayOption?.OnCloseAction?.Invoke(true);
        // Cleared after the call so that another Hide on the same options doesn't report the
        // closing twice.
        if (commonDialogUIDisplayOption is { } o)
            o.OnCloseAction = null;
        Destroy(gameObject);
    }

    /// <summary>Builds the campaigns and shows the first; none to show closes the dialog.</summary>
    public void CreateBonusesList(IReadOnlyList<int> ids, Action<LBclass> callback)
    {
        bonusesFromAPI = [.. ids];
        LBList = CheckLBAmount(bonusesFromAPI, MasterDataDeserializer.Instance, id => SpriteLibrary<ItemIconManager>.Instance?.GetSmallIconByMasterId(id), bonusItemsLisToReceiveToday);
        if (LBList.Count == 0)
        {
            Log.Warning("<LoginBonus>No campaign for the ids " + string.Join(",", bonusesFromAPI));
            // Closing goes through UpdateHeader here as well, so the player's pending id list is
            // still emptied.
            StartCoroutine(UpdateHeader());
            return;
        }

        LBList[0].achieved = true;
        callback(LBList[0]);
    }

    /// <summary>Shows one campaign's cells, banner, period and title; without a cell of today it moves on after 1 s.</summary>
    public void SetBonusesList(LBclass campaign)
    {
        Shown = campaign;
        if (listContent is { } content)
        {
            // Immediate destruction removes the old cells before new ones are added; a plain
            // Destroy would leave them in the layout until the end of the frame. Counting down
            // keeps the remaining indexes valid.
            for (int i = content.childCount - 1; i >= 0; i--)
                DestroyImmediate(content.GetChild(i).gameObject);
        }

        if (campaign.bonusItemsList.Count > 0 && listItem && listContent)
        {
            foreach (var data in campaign.bonusItemsList)
            {
                var cell = Instantiate(listItem!, listContent!);
                cell.gameObject.SetActive(true);
                // The data gets its cell and object before Init, so both links are already there
                // when Init runs.
                data.LoginBonusItem = cell;
                data.LoginBGameObj = cell.gameObject;
                cell.Init(data);
            }

            if (bonusBannerImage)
            {
                bonusBannerImage!.sprite = SpriteLibrary<LoginBonusBannerSpriteManager>.Instance?.GetLBSprite(campaign.bannerName);
                // An image without a sprite would show as a plain block, so it is hidden when the
                // banner isn't found.
                bonusBannerImage.enabled = bonusBannerImage.sprite is not null;
            }

            if (titleText01)
                titleText01!.text = FormatTimeToTokyo(campaign.start_on) + "\n       ~" + FormatTimeToTokyo(campaign.end_on);
            if (titleText02)
                titleText02!.text = campaign.textType;
        }

        // With a cell for today no timer starts, and the sequence rests until GetBonus is called.
        if (!campaign.bonusItemsList.Any(c => c.ToReceiveToday))
            StartCoroutine(NextAfter(NoTodayCellDelay));
    }

    /// <summary>A cell's stamp ended: the confirmation names its reward.</summary>
    public void GetBonus(LoginBonusItem.LoginBonusItemIcon item)
    {
        OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Alert1);
        var options = new LoginBonusConfirmDialog.CommonDialogUIDisplayOptionBase
        {
            title = item.ItemTitle,
            itemAmount = "x" + item.ItemAmount,
            itemSprite = item.ItemIcon,
            OnCloseAction = _ =>
            {
                OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Select1);
                CheckForBonuses(NextCampaign);
            },
        };
        // Without a dialog prefab or a screen manager the close action runs at once, so the
        // sequence still reaches the next campaign.
        if (loginBonusConfirmDialog && ScreenManager.Instance is { } manager)
            manager.CreateDialogFromPrefabObj(loginBonusConfirmDialog, options, true);
        else
            options.OnCloseAction(true);
    }

    /// <summary>The next campaign not shown yet, or none.</summary>
    public void CheckForBonuses(Action<LBclass?> callback)
    {
        var next = LBList.FirstOrDefault(c => !c.achieved);
        if (next is not null)
        {
            next.achieved = true;
            // SetBonusesList writes the period only for a campaign with cells; this also updates
            // it for one without.
            if (titleText01)
                titleText01!.text = FormatTimeToTokyo(next.start_on) + "\n       ~" + FormatTimeToTokyo(next.end_on);
        }

        callback(next);
    }

    /// <summary>The open animation again.</summary>
    public void ReOpenLB() => DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => { });

    /// <summary>Adds today's rewards, refreshes the header and closes.</summary>
    public IEnumerator UpdateHeader()
    {
        if (closing)
            yield break;
        closing = true;
        // Emptied so that these ids don't remain pending on the player.
        if (DataManager.Instance?.PlayerInfo is { } player)
            player.LoginBonusContentIdList = [];
        // The rewards go in before the header refresh, so that the header can pick up the new
        // amounts.
        foreach (var cell in bonusItemsLisToReceiveToday)
            MiscUtils.AddItem(cell.RewardMasterID, cell.ItemAmount);
        HomeScreen.Instance?.SubscriptionAndMoneyHeader?.UpdateSubAndItemInfo();
        OutGameSoundMapperToSoundManager.PlaySE(GlobalEnums.OutGameSe.Select1);
        Hide();
        // All work is done before this first yield, because Hide has already marked the object
        // that runs the coroutine for destruction.
        yield return null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer dialog may have taken over Instance, and its entry must survive this one's end.
        if (Instance == this)
            Instance = null;
    }

    private void NextCampaign(LBclass? campaign)
    {
        // Null means that each campaign has had its turn, so the rewards are paid out now.
        if (campaign is null)
        {
            StartCoroutine(UpdateHeader());
            return;
        }

        ReOpenLB();
        SetBonusesList(campaign);
    }

    private IEnumerator NextAfter(float seconds)
    {
        // Real time keeps the wait running even when the game's time scale is zero.
        yield return new WaitForSecondsRealtime(seconds);
        CheckForBonuses(NextCampaign);
    }

    /// <summary>A day to receive: the content id, its campaign and its day.</summary>
    public sealed class TodaysBonus
    {
        public int TodaysID;
        public string MasterID = "";
        public int DayToReceive;
    }

    /// <summary>Options of the login-bonus dialog.</summary>
    public sealed class CommonDialogUIDisplayOptionBase : ScreenBase.DisplayOptionBase
    {
        public Action<bool>? OnCloseAction;
        public Action? DoOnTime;
        /// <summary>
        /// Content ids, one for each granted day, not campaign ids.
        /// </summary>
        public int[] LBList = [];
    }
}
