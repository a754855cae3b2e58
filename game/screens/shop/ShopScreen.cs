using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>The shop: a sidebar of sections, each listing the entries on sale whose category it is; exchanges go through the exchange manager.</summary>
public sealed partial class ShopScreen : ScreenBase
{
    /// <summary>A section of the shop; its number is the category of the entries it lists.</summary>
    public enum Section
    {
        Default = 0,
        Coins = 3,
        ValueSets = 4,
        Items = 5,
    }

    public SceneObject? inputBlocker;
    public Button? debugLoginButton;

    private DisplayOptions? displayOptions;

    /// <summary>The shop screen, set when its object is created.</summary>
    public static ShopScreen? Instance { get; internal set; }

    /// <summary>The common header while the shop is shown; the shop's dialogs open under it.</summary>
    public static SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; internal set; }

    /// <summary>The entries on sale when the shop connected.</summary>
    public static DefinitionShop[] FilteredDefinitionShops { get; internal set; } = [];

    /// <summary>The section shown.</summary>
    public Section CurrentSection => ShopScreenSidebarController.Instance is { } sidebar && sidebar ? sidebar.CurrentSection : Section.Coins;

    /// <summary>The section the shop opens on, whatever was asked.</summary>
    public static Section OpeningSection(Section asked) => Section.Coins;

    /// <summary>The entries on sale at <paramref name="now"/>, in list order; both ends of a period count.</summary>
    public static DefinitionShop[] OnSale(DefinitionShop[]? shops, long now) =>
        [.. (shops ?? []).Where(s => s is not null && s.start_on <= now && now <= s.end_on)];

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? options)
    {
        displayOptions = options as DisplayOptions;
        FilteredDefinitionShops = OnSale(DataManager.Instance?.PlayerInfo?.DefinitionShop, NetworkTimeManager.Unixtime);
        ShowHeader();
        ShopScreenSidebarController.Instance?.Init();
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        inputBlocker?.SetActive(false);
        debugLoginButton?.onClick.AddListener(ShowDebugVQLoginDialog);
        OnShowBase(null, false);
        CoveredOpening.Release(displayOptions);
    }

    /// <summary>A one-button message under the header.</summary>
    public static void ShowMessageDialog(string headerMessage, string bodyMessage, bool largeDialog, Action? callback) =>
        ScreenManager.Instance?.CreateCommonDialog(largeDialog ? GlobalVariables.MessageDialogType3LName : GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = headerMessage,
            BodyMessage = bodyMessage,
            ButtonMessage = "OK",
            DoAfter = callback,
            CalledFromScreen = SubscriptionAndMoneyHeader,
        }, false);

    /// <summary>A two-button question under the header; <paramref name="result"/> gets true for OK.</summary>
    public static void ShowConfirmationDialog(string headerMessage, string bodyMessage, string okButtonText, string cancelButtonText, Action<bool> result, bool largeDialog) =>
        ScreenManager.Instance?.CreateCommonDialog(largeDialog ? GlobalVariables.ConfirmationDialogType2LName : GlobalVariables.ConfirmationDialogType1Name, new ConfirmationDialogType1.DisplayOptions
        {
            HeaderMessage = headerMessage,
            BodyMessage = bodyMessage,
            OkButtonMessage = okButtonText,
            CancelButtonMessage = cancelButtonText,
            DoAfter = result,
            CalledFromScreen = SubscriptionAndMoneyHeader,
        }, false);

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

    private void ShowHeader() => SubscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(new SubscriptionAndMoneyHeader.DisplayOptions
    {
        ShowBackButtonAndScreenName = true,
        ShowSideButtons = false,
        ScreenName = GlobalVariables.AlphaTextDatabase.ShopHeaderName,
        AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
        OnBackButtonPressed = OnBackButtonPressed,
        CalledFromScreen = this,
    });

    private void OnBackButtonPressed() => CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());

    private void ShowDebugVQLoginDialog() => ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.VQLoginDialogName, new VQLoginDialog.DisplayOptions
    {
        CalledFromScreen = SubscriptionAndMoneyHeader,
        DoAfter = _ => { },
    });

    /// <summary>How the shop opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The section the caller asks for; the shop opens on the coins whatever it is.</summary>
        public Section Section;

        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }
}
