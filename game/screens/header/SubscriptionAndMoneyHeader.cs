using System.Collections;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The bar above every menu screen: level, balances, an optional title with a back button, and the menu, mission, present and notice buttons.</summary>
public sealed partial class SubscriptionAndMoneyHeader : ScreenBase, ICommonHeader
{
    public const string MenuButtonName = "MenuButton";
    public const string BackButtonName = "BackButton";
    public const string MissionButtonName = "MissionButton";
    public const string PresentButtonName = "PresentButton";
    public const string NoticeButtonName = "NoticeButton";
    public const string NoticeHeader = "お知らせ";
    public const string MenuHeader = "メニュー";

    /// <summary>Largest balance shown; above it a "+" follows.</summary>
    public const int MaxShownBalance = 9999999;

    public SceneObject? screenInfoAndBackButtonParentObject;
    public Text? screenNameText;
    public Text? levelText;

    /// <summary>All gems, coins (normal group); free gems, paid gems, coins (shop group).</summary>
    public Text?[] inGameMoneyText = new Text?[5];
    public SceneObject?[] plusText = new SceneObject?[5];
    public SceneObject? normalGroup;
    public SceneObject? shopGroup;
    public SceneObject? menuShadow;

    /// <summary>The menu button first, then the mission, present and notice buttons.</summary>
    public CommonButtonType1?[] menuAndOtherButtons = [];
    public SceneObject? inputBlocker;
    public CanvasGroup? canvasGroup;
    public SceneObject? configDialog;

    private readonly DateTime timeNow = GameDay.LocalNow();

    // The buttons a header tap switched off; its unlock turns on these only, so a button that was off stays off.
    private readonly List<CommonButton> lockedByTap = [];
    private bool noticesSeenToday;

    /// <summary>The header while it exists.</summary>
    public static SubscriptionAndMoneyHeader? Instance { get; internal set; }

    /// <summary>The options last applied.</summary>
    public DisplayOptions? CurrentDisplayOptions { get; private set; }

    /// <inheritdoc />
    DisplayOptionBase? ICommonHeader.CurrentHeaderOptions => CurrentDisplayOptions;

    /// <summary>The balance as shown: clamped to 0..9,999,999 in plain digits.</summary>
    public static string BalanceText(long value) => Math.Clamp(value, 0, MaxShownBalance).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the "+" mark follows the balance.</summary>
    public static bool ShowsPlus(long value) => value > MaxShownBalance;

    /// <summary>Finds the shown header, or shows it, and hands it <paramref name="options"/>.</summary>
    public static SubscriptionAndMoneyHeader? ShowOrReuse(DisplayOptions options) => ShowOrReuse(ScreenManager.Instance, options);

    /// <summary>As <see cref="ShowOrReuse(DisplayOptions)"/>, through the given screen manager.</summary>
    public static SubscriptionAndMoneyHeader? ShowOrReuse(ScreenManager? manager, DisplayOptions options)
    {
        if (manager is null || !manager)
            return null;
        var shown = manager.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h && h.GetType() == typeof(SubscriptionAndMoneyHeader));
        if (shown is not null)
        {
            shown.ReuseHeaderWithDisplayOptions(options);
            return shown;
        }

        manager.ShowLocalHeader(GlobalVariables.SubscriptionAndMoneyHeaderName, options);
        return null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        inputBlocker?.SetActive(false);
        Apply(ReadOptions(option), false);
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        ShowNewIcon();
        CurrentDisplayOptions?.AfterOnShowCalled?.Invoke(this);
    }

    /// <summary>Applies new options to the header already shown.</summary>
    public void ReuseHeaderWithDisplayOptions(DisplayOptions option) => Apply(option, true);

    /// <inheritdoc />
    public void ReuseHeaderWithOptions(DisplayOptionBase options) => Apply(ReadOptions(options), true);

    /// <summary>The header's options from its own record, or from the title-and-back request of a screen that names no header.</summary>
    public static DisplayOptions ReadOptions(DisplayOptionBase? option) => option switch
    {
        DisplayOptions own => own,
        CommonHeaderOptions borrowed => new DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = borrowed.ScreenName,
            OnBackButtonPressed = borrowed.OnBackButtonPressed,
            CalledFromScreen = borrowed.CalledFromScreen,
            AfterOnShowCalled = borrowed.AfterOnShowCalled is { } after ? h => after(h) : null,
        },
        _ => new DisplayOptions(),
    };

    /// <summary>Level and balances from the player record.</summary>
    public void UpdateSubAndItemInfo()
    {
        if (DataManager.Instance?.PlayerInfo?.DefinitionUser is not { } user)
            return;
        if (levelText)
            levelText!.text = user.rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetBalance(0, (long)user.currency + user.free_currency);
        SetBalance(1, user.coin);
        bool shop = CurrentDisplayOptions?.ScreenName == GlobalVariables.AlphaTextDatabase.ShopHeaderName;
        normalGroup?.SetActive(!shop);
        shopGroup?.SetActive(shop);
        if (shop)
        {
            SetBalance(2, user.free_currency);
            SetBalance(3, user.currency);
            SetBalance(4, user.coin);
        }
    }

    /// <summary>Title, back button and side buttons as the options say.</summary>
    public void UpdateDisplays()
    {
        var o = CurrentDisplayOptions ?? new DisplayOptions();
        screenInfoAndBackButtonParentObject?.SetActive(o.ShowBackButtonAndScreenName);
        if (screenNameText)
            screenNameText!.text = o.ScreenName;
        menuShadow?.SetActive(o.ShowSideButtons);
        foreach (var button in menuAndOtherButtons)
        {
            if (button)
                button!.gameObject.SetActive(button.name == MenuButtonName || o.ShowSideButtons);
        }
    }

    /// <summary>The three badges from the run-time flags; the notice badge goes off once the notices were opened this game day.</summary>
    public void ShowNewIcon()
    {
        SetBadges(PresentButtonName, GlobalVariables.ShowPresentBadge);
        SetBadges(MissionButtonName, GlobalVariables.ShowMissionBadge);
        SetBadges(NoticeButtonName, GlobalVariables.ShowNoticesBadge && !noticesSeenToday);
    }

    /// <summary>The notice-day check, then the badges.</summary>
    public void RefreshBadges()
    {
        CheckForNewNotices();
        ShowNewIcon();
    }

    /// <summary>Whether the badge of the first button named <paramref name="buttonName"/> shows.</summary>
    public bool BadgeShown(string buttonName) =>
        menuAndOtherButtons.FirstOrDefault(b => b && b!.name == buttonName) is { } b && b!.transform.childCount > 0 && b.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>Hides the header and lets touches through, around a full-screen web page.</summary>
    public void HideBeforeLargeWebView() => SetCanvas(0, false);

    /// <summary>Shows the header again after a full-screen web page.</summary>
    public void ShowAfterLargeWebView() => SetCanvas(1, true);

    /// <summary>A header button was tapped: sound, then everything locked.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        LockForTap();
    }

    /// <summary>A header button's press animation ended: its action, then the unlock it calls for.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        var o = CurrentDisplayOptions;
        switch (buttonName)
        {
            case MenuButtonName:
                o?.OnMenuButtonPressed?.Invoke();
                return;
            case BackButtonName:
                o?.OnBackButtonPressed?.Invoke();
                UnlockAfterTap(false);
                return;
            case MissionButtonName:
                o?.OnMissionButtonPressed?.Invoke();
                break;
            case PresentButtonName:
                o?.OnPresentBoxButtonPressed?.Invoke();
                break;
            case NoticeButtonName:
                o?.OnNoticeButtonPressed?.Invoke(false);
                break;
        }

        UnlockAfterTap(true);
    }

    /// <summary>Opens the notice page; from the notice button (no check box) the notices count as seen for the day.</summary>
    public void ShowMessagesWebView(bool showCheckButton)
    {
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewCheckDialogName, new WebViewCheckDialog.DisplayOptions
        {
            HeaderText = NoticeHeader,
            CalledFromScreen = CurrentDisplayOptions?.CalledFromScreen,
            Url = GlobalVariables.NoticeUrl,
            SetButtonsOn = () => BroadcastMessageWithMainScreen(true, true),
            ShowNotice = unchecked_ =>
            {
                Log.Info("[checked notices] " + unchecked_);
                SaveFiles.Save(GlobalVariables.WBToggle, unchecked_);
            },
            ShowCheckButton = showCheckButton,
            ShowCheckOnOnStart = !SaveFiles.Load(GlobalVariables.WBToggle, true),
        }, true);
        if (!showCheckButton)
        {
            SaveFiles.Save(GlobalVariables.WBNoticeTime, GameDay.LocalNow());
            RefreshBadges();
        }
    }

    private void Apply(DisplayOptions options, bool unlock)
    {
        CurrentDisplayOptions = options;
        options.OnMissionButtonPressed ??= ShowMissionScreen;
        options.OnPresentBoxButtonPressed ??= ShowPresentBoxScreen;
        options.OnNoticeButtonPressed ??= ShowMessagesWebView;
        options.OnMenuButtonPressed ??= ShowConfigScreen;
        UpdateSubAndItemInfo();
        UpdateDisplays();
        CheckForNewNotices();
        ShowNewIcon();
        if (unlock)
            BroadcastMessageWithMainScreen(true, true);
    }

    private void SetBalance(int index, long value)
    {
        if (index < inGameMoneyText.Length && inGameMoneyText[index] is { } text && text)
            text.text = BalanceText(value);
        if (index < plusText.Length && plusText[index] is { } plus && plus)
            plus.SetActive(ShowsPlus(value));
    }

    private void SetBadges(string buttonName, bool on)
    {
        foreach (var button in menuAndOtherButtons)
        {
            if (button && button!.name == buttonName && button.transform.childCount > 0)
                button.transform.GetChild(0).gameObject.SetActive(on);
        }
    }

    private void SetCanvas(float alpha, bool on)
    {
        if (!canvasGroup)
            return;
        canvasGroup!.alpha = alpha;
        canvasGroup.blocksRaycasts = on;
        canvasGroup.interactable = on;
    }

    // The notices count as seen when the notice button opened them in the current game day.
    private void CheckForNewNotices()
    {
        if (!SaveFiles.TryLoad<DateTime>(GlobalVariables.WBNoticeTime, out var seen))
        {
            noticesSeenToday = false;
            return;
        }

        noticesSeenToday = !GameDay.IsNewDay(seen, GameDay.LocalNow());
    }

    // Locks as the broadcast does, remembering which buttons were on; a second lock before the unlock keeps what the first found.
    private void LockForTap()
    {
        Remember(gameObject, headerOnly: true);
        if (CurrentDisplayOptions?.CalledFromScreen is { } caller && caller)
            Remember(caller.gameObject, headerOnly: false);
        BroadcastMessageWithMainScreen(false, true);
    }

    private void Remember(SceneObject tree, bool headerOnly)
    {
        foreach (var button in tree.GetComponentsInChildren<CommonButton>())
        {
            bool locked = headerOnly ? button.btnGroup == 1 : button.btnGroup is 1 or -1 or 2;
            if (locked && button.Interactable && !lockedByTap.Contains(button))
                lockedByTap.Add(button);
        }
    }

    // Turns on again what the tap's lock turned off; the character screens' group 2 stays locked unless allowed.
    private void UnlockAfterTap(bool allowCharacterScreenButtons)
    {
        var caller = CurrentDisplayOptions?.CalledFromScreen;
        Log.Info("CurrentDisplayOptions.CalledFromScreen: " + (caller ? caller!.name : "null"));
        for (int i = lockedByTap.Count - 1; i >= 0; i--)
        {
            var button = lockedByTap[i];
            if (button && button.btnGroup == 2 && !allowCharacterScreenButtons)
                continue;
            lockedByTap.RemoveAt(i);
            if (button)
                button.EnableInput(button.btnGroup);
        }
    }

    private void BroadcastMessageWithMainScreen(bool isAllowCommonButton, bool allowCharacterScreenButtons)
    {
        var message = isAllowCommonButton ? "EnableInput" : "DisableInput";
        gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
        var caller = CurrentDisplayOptions?.CalledFromScreen;
        Log.Info("CurrentDisplayOptions.CalledFromScreen: " + (caller ? caller!.name : "null"));
        if (!caller)
            return;
        caller!.gameObject.BroadcastMessage(message, 1, SendMessageOptions.DontRequireReceiver);
        caller.gameObject.BroadcastMessage(message, -1, SendMessageOptions.DontRequireReceiver);
        if (allowCharacterScreenButtons)
            caller.gameObject.BroadcastMessage(message, 2, SendMessageOptions.DontRequireReceiver);
    }
}
