/*
 * Shows the waiting presents and the receive history as rows on two tabs. OnConnect prepares the
 * header and, when the badge flag is set, reloads both lists into the player record; OnShow turns
 * that record into entries and draws them. RefreshPresentListsData and Rows make the data and
 * CreatePresentList makes the row objects, so a change in the player record needs both steps
 * before it is seen. The receiving code works on the same itemList, and the rows reach the screen
 * through the static instance.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The present box: the waiting presents and the receive history on two tabs; presents are received one by one or all at once.</summary>
public sealed partial class PresentBoxScreen : ScreenBase
{
    public const string GetAllButtonName = "GetAllButton";
    public const string ScreenTitle = "プレゼントボックス";
    public const string NoPresentsText = "受け取れるプレゼントはありません。";
    public const string NoHistoryText = "受け取り履歴がありません。";
    public const string NoDeadline = "期限なし";
    /// <summary>
    /// Needs exactly six fraction digits. The quoted Z is plain text to the parser and sets no
    /// zone, so FormatTimeToTokyo has to state UTC through its styles.
    /// </summary>
    public const string WireTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'";
    /// <summary>
    /// WithoutSeconds cuts the last three characters of a time in this form, so the format has to
    /// go on ending in a separator and two-digit seconds.
    /// </summary>
    public const string ShownTimeFormat = "yyyy/MM/dd HH:mm:ss";

    public static readonly Color ActiveLabelColor = new(39 / 255f, 23 / 255f, 66 / 255f, 1);
    public static readonly Color InactiveLabelColor = new(82 / 255f, 82 / 255f, 82 / 255f, 1);

    /// <summary>The present box shown last.</summary>
    public static PresentBoxScreen? instance;

    public PresentBoxItem? listItem;
    /// <summary>
    /// Must hold nothing but rows: a redraw destroys all of its children.
    /// </summary>
    public RectTransform? listContent;
    public ScrollRect? listScrollViewSR;
    public CommonSideBarButton? presentShowRecentList;
    public CommonSideBarButton? presentShowHistoryList;
    public CommonButtonType1? presentGetAllButton;
    public Image? presentGetAllButtonImage;
    public Text? presentGetAllButtonLabel;
    public Sprite? ActiveGetAllButtonSprite;
    public Sprite? UnactiveGetAllButtonSprite;
    public Text? noItemsText;
    public SceneObject? notesText;
    public SceneObject? presentBoxDialog;
    public SceneObject? infoPanel;
    public Button? infoPanelCloseButton;

    /// <summary>
    /// Refilled in place by a refresh, so code that keeps the rows beyond one has to copy the list.
    /// </summary>
    public List<PresentBoxItem.PresentBoxListItem> itemList = [];
    public List<PresentBoxItem.PresentBoxListItem> itemHistoryList = [];
    public int selectedTabNum = 1;

    // The header opens the box with the shared hand-over options, other screens with the box's own.
    private ICoveredOpeningOptions? displayOptions;

    /// <summary>The row layouts.</summary>
    public enum ListView
    {
        Current = 0,
        History = 1,
    }

    /// <summary>The common header in use.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        displayOptions = option as ICoveredOpeningOptions;
        yield return ConnectToAPI();
    }

    /// <summary>Header, then the present lists reloaded when the home said new presents are waiting.</summary>
    public IEnumerator ConnectToAPI()
    {
        // The first full-screen cover alone gets the handler. DestroyCoversShowingNow is called
        // here, and what it returns is kept for the end of the transition.
        if (ScreenManager.Instance?.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen) is [var cover, ..])
            cover.OnTransitionFinished = CoveredOpening.DestroyCoversShowingNow();
        SubscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = ScreenTitle,
            ShowSideButtons = false,
            CalledFromScreen = this,
            OnBackButtonPressed = BackToHome,
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
        });
        // Without the badge flag nothing is fetched, and the rows come from the lists the player
        // record already has.
        if (!GlobalVariables.ShowPresentBadge || DataManager.Instance?.PlayerInfo is not { } player)
            yield break;
        yield return player.LoadPresentList();
        yield return player.LoadPresentListHistoryList();
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        // Set before the rows are built, because they look the screen up through it when tapped or
        // held.
        instance = this;
        infoPanelCloseButton?.onClick.AddListener(() =>
        {
            SeManager.Play(GlobalEnums.OutGameSe.Select1);
            infoPanel?.SetActive(false);
        });
        itemList = [];
        itemHistoryList = [];
        RefreshPresentListsData(list => CreatePresentList(list, true));
        presentShowRecentList?.Init(() => SelectTab(1));
        presentShowHistoryList?.Init(() => SelectTab(2));
        presentShowRecentList?.StartSelectAnimation();
        // On a first show this stops at the guard, as selectedTabNum starts at 1 and the rows were
        // drawn above. If the history tab was left selected, it switches back.
        SelectTab(1);
        CoveredOpening.Release(displayOptions);
    }

    /// <summary>Rebuilds both lists from the player record; <paramref name="callback"/> gets the current one.</summary>
    public void RefreshPresentListsData(Action<List<PresentBoxItem.PresentBoxListItem>>? callback)
    {
        // Without a player record both lists end up empty and the callback still runs. It gets
        // itemList itself, not a copy.
        itemList.Clear();
        itemHistoryList.Clear();
        var player = DataManager.Instance?.PlayerInfo;
        var items = MasterDataDeserializer.Instance?.mst_items ?? [];
        foreach (var present in player?.DefinitionPresent ?? [])
            itemList.AddRange(Rows(present, items, current: true));
        foreach (var present in player?.DefinitionPresentHistory ?? [])
            itemHistoryList.AddRange(Rows(present, items, current: false));
        callback?.Invoke(itemList);
    }

    /// <summary>The rows of one present: one per item master row with its id (none without one).</summary>
    public IEnumerable<PresentBoxItem.PresentBoxListItem> Rows(DefinitionPresent? present, MasterDataDeserializer.Mst_items[] items, bool current)
    {
        if (present is null)
            yield break;
        // The search goes on after a match, so two master rows with one id give two entries for
        // the present. Without a match it has no row, though IGetAllPresents still sends its id.
        foreach (var row in items)
        {
            if (row is null || row.id != present.mst_item_id)
                continue;
            // An empty period_on reads 期限なし on a waiting present but stays blank in the history.
            var entry = new PresentBoxItem.PresentBoxListItem
            {
                itemName = row.name ?? "",
                itemUserPresentID = present.id,
                itemMasterId = row.id ?? "",
                itemMessage = present.message ?? "",
                itemCount = CountText(present.number),
                itemReceivedDate = FormatTimeToTokyo(present.created_at),
                itemGetBeforeDate = current && string.IsNullOrEmpty(present.period_on) ? NoDeadline : FormatTimeToTokyo(present.period_on),
                itemAddedDate = FormatTimeToTokyo(present.received_on),
                itemIcon = ItemIconManager.Instance?.GetSmallIconByMasterId(row.id ?? ""),
            };
            // Set after the initializer because it refers to the entry itself. The screen is
            // looked up when the row is held, not now.
            entry.ReceiveAction = () => instance?.ShowInfo(entry);
            yield return entry;
        }
    }

    /// <summary>"x" and the number (x3 for three).</summary>
    public static string CountText(int number) => "x" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Replaces the rows on screen by rows for <paramref name="list"/>.</summary>
    public void CreatePresentList(List<PresentBoxItem.PresentBoxListItem> list, bool isRecent)
    {
        if (listContent)
        {
            // Going backwards keeps the remaining indexes valid even if a child leaves at once.
            // Hiding it first keeps an old row from showing beside the new ones if its removal
            // comes later.
            for (var i = listContent!.childCount - 1; i >= 0; i--)
            {
                var child = listContent.GetChild(i).gameObject;
                child.SetActive(false);
                Destroy(child);
            }
        }

        presentGetAllButton?.gameObject.SetActive(isRecent);
        if (listItem && listContent)
        {
            foreach (var entry in list)
            {
                var copy = Instantiate(listItem!.gameObject, listContent!);
                copy.SetActive(true);
                // The entry keeps its object so that a failed receive can unlock that row's
                // buttons.
                entry.PBGameObj = copy;
                entry.presentBoxItem = copy.GetComponent<PresentBoxItem>();
                entry.presentBoxItem?.Init(entry, isRecent ? ListView.Current : ListView.History);
            }
        }

        if (noItemsText)
        {
            noItemsText!.gameObject.SetActive(list.Count == 0);
            // Written for either layout; for the history, SelectTab replaces it through ShowEmpty.
            noItemsText.text = NoPresentsText;
        }

        var any = list.Count > 0;
        presentGetAllButton?.SetInteractability(any, -1);
        if (presentGetAllButtonImage && (any ? ActiveGetAllButtonSprite : UnactiveGetAllButtonSprite) is { } sprite)
            presentGetAllButtonImage!.sprite = sprite;
        if (presentGetAllButtonLabel)
            presentGetAllButtonLabel!.color = any ? ActiveLabelColor : InactiveLabelColor;
        if (listScrollViewSR)
            listScrollViewSR!.normalizedPosition = new Vector2(0, 1);
    }

    /// <summary>1 shows the waiting presents, 2 the history; the tab already shown does nothing.</summary>
    public void SelectTab(int buttonNum)
    {
        if (buttonNum == selectedTabNum)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // Both are deselected first, so the branches below need not know which tab was active.
        presentShowRecentList?.StartDeselectAnimation();
        presentShowHistoryList?.StartDeselectAnimation();
        if (buttonNum == 2)
        {
            selectedTabNum = 2;
            presentShowHistoryList?.StartSelectAnimation();
            CreatePresentList(itemHistoryList, false);
            // Has to follow CreatePresentList, which writes the other tab's text.
            ShowEmpty(itemHistoryList, NoHistoryText);
            notesText?.SetActive(false);
        }
        else if (buttonNum == 1)
        {
            selectedTabNum = 1;
            presentShowRecentList?.StartSelectAnimation();
            CreatePresentList(itemList, true);
            ShowEmpty(itemList, NoPresentsText);
            notesText?.SetActive(true);
        }
    }

    /// <summary>A wire time in Tokyo time; the empty string stays empty, and a time of another form is shown as it came.</summary>
    public static string FormatTimeToTokyo(string? dateToFormat)
    {
        if (string.IsNullOrEmpty(dateToFormat))
            return "";
        // AssumeUniversal alone would return the time converted to the device's zone;
        // AdjustToUniversal keeps it in UTC, which the shift below counts on.
        if (!DateTime.TryParseExact(dateToFormat, WireTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            return dateToFormat;
        // Tokyo is nine hours ahead of UTC all year, so a fixed shift is enough: 20:15:30 becomes
        // 05:15:30 on the next day. The invariant culture keeps the slashes, which other cultures
        // may replace with their own date separator.
        return utc.AddHours(9).ToString(ShownTimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>The header's back button: home under the cover.</summary>
    public void BackToHome() => CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Another box may have registered itself in OnShow before this one is destroyed; clearing
        // the field then would cut its rows off from it.
        if (instance == this)
            instance = null;
        base.OnDestroy();
    }

    private void ShowEmpty(List<PresentBoxItem.PresentBoxListItem> list, string text)
    {
        if (!noItemsText)
            return;
        noItemsText!.gameObject.SetActive(list.Count == 0);
        noItemsText.text = text;
    }
}
