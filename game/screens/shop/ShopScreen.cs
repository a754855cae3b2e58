using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Master;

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
    public ShopScreenSidebarController? sidebarController;
    public ShopScreenExchangeManager? exchangeManager;

    /// <summary>The marker switcher, when the template carries one; the shop's start-up does not run it.</summary>
    public ShopScreenSectionController? sectionController;

    private DisplayOptions? displayOptions;
    private SubscriptionAndMoneyHeader? header;
    [NonSerialized]
    private ShopDialogs? dialogs;
    private DefinitionShop[] onSale = [];

    /// <summary>The shop screen, set when its object is created.</summary>
    public static ShopScreen? Instance { get; internal set; }

    /// <summary>The common header while the shop is shown; the shop's dialogs open under it.</summary>
    public static SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader => Live?.header;

    /// <summary>The entries on sale when the shop connected.</summary>
    public static DefinitionShop[] FilteredDefinitionShops => Live?.onSale ?? [];

    /// <summary>The section shown.</summary>
    public Section CurrentSection => sidebarController ? sidebarController!.CurrentSection : Section.Coins;

    /// <summary>The header the shop shows under.</summary>
    public SubscriptionAndMoneyHeader? Header => header;

    /// <summary>The entries on sale, taken when the shop connected.</summary>
    public DefinitionShop[] OnSaleShops => onSale;

    /// <summary>The shop's dialogs, under its header.</summary>
    public ShopDialogs Dialogs => dialogs ??= new ShopDialogs(Services.Find<ScreenManager>(), () => header);

    private static ShopScreen? Live => Instance is { } s && s ? s : null;

    /// <summary>The section the shop opens on, whatever was asked.</summary>
    public static Section OpeningSection(Section asked) => Section.Coins;

    /// <summary>The entries on sale at <paramref name="now"/>, in list order; both ends of a period count.</summary>
    public static DefinitionShop[] OnSale(DefinitionShop[]? shops, long now) =>
        [.. (shops ?? []).Where(s => s is not null && s.start_on <= now && now <= s.end_on)];

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? options)
    {
        displayOptions = options as DisplayOptions;
        var player = Services.Find<PlayerInfo>();
        onSale = OnSale(player?.DefinitionShop, NetworkTimeManager.Unixtime);
        ShowHeader();
        if (exchangeManager)
            exchangeManager!.Bind(Dialogs, player, () => header?.UpdateSubAndItemInfo());
        if (sidebarController)
        {
            sidebarController!.Bind(new ShopCatalogue
            {
                OnSale = onSale,
                Master = Services.Find<MasterDataDeserializer.MasterData>(),
                Icons = Services.Find<ItemIconManager>(),
                Exchange = exchangeManager,
            });
            sidebarController.Init();
        }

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

    /// <summary>A one-button message under the header of the shop shown.</summary>
    public static void ShowMessageDialog(string headerMessage, string bodyMessage, bool largeDialog, Action? callback) =>
        Live?.Dialogs.Message(headerMessage, bodyMessage, largeDialog, callback);

    /// <summary>A two-button question under the header of the shop shown; <paramref name="result"/> gets true for OK.</summary>
    public static void ShowConfirmationDialog(string headerMessage, string bodyMessage, string okButtonText, string cancelButtonText, Action<bool> result, bool largeDialog) =>
        Live?.Dialogs.Confirm(headerMessage, bodyMessage, okButtonText, cancelButtonText, result, largeDialog);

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

    private void ShowHeader() => header = SubscriptionAndMoneyHeader.ShowOrReuse(Services.Find<ScreenManager>(), new SubscriptionAndMoneyHeader.DisplayOptions
    {
        ShowBackButtonAndScreenName = true,
        ShowSideButtons = false,
        ScreenName = GlobalVariables.AlphaTextDatabase.ShopHeaderName,
        AfterOnShowCalled = h => header = h,
        OnBackButtonPressed = OnBackButtonPressed,
        CalledFromScreen = this,
    });

    private void OnBackButtonPressed() => CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());

    private void ShowDebugVQLoginDialog() => Dialogs.MemberLogin();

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
