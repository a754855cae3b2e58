/*
 * Holds the gacha screen's state and fills its list and panel from the player record. OnConnect
 * sets up the header, the list and the tap listeners; OnShow then selects the first gacha, or
 * shows the empty notice. CreateGachasList turns the record into gachasList, CreateGachaItemsList
 * turns that into the visible entries, and ShowGachaPanel shows one gacha with the buttons of its
 * ways to pay. The draw calls the same three again after a reload, so they must work on a screen
 * that is already filled.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The gacha screen: the gachas on offer, the selected one with its period and ways to pay, the draw and its animation.</summary>
public sealed partial class GachaScreen : ScreenBase
{
    public const string ScreenTitle = "ガチャ";
    /// <summary>
    /// GachaTemplates gives the buttons these names and the press handlers match on them, so both
    /// sides must use the constants.
    /// </summary>
    public const string BuyButtonName = "BuyButton";
    public const string BuyButtonMixName = "BuyButtonMix";
    public const string BuyButtonTicketName = "BuyButtonTicket";
    public const string RatioButtonName = "RatioButton";
    /// <summary>
    /// CanPay looks for this id among the player's items.
    /// </summary>
    public const string TicketItemId = "39999999";
    /// <summary>
    /// TicketId finds the ticket's row in the item master by this type.
    /// </summary>
    public const string TicketItemType = "GACHA_TICKET";
    public const string NoGachaText = "いまひらいているガチャはありません。";
    /// <summary>
    /// These three numbers are compared with consume_type in the gacha details and sent to the
    /// server as such, so they can't be renumbered here alone.
    /// </summary>
    public const int PaidGems = 0;
    public const int AnyGems = 1;
    public const int Tickets = 2;

    /// <summary>Names of the stand-in's gachas in their list entries.</summary>
    public static readonly IReadOnlyDictionary<string, string> Names = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["1001"] = "なかまガチャ",
        ["57001"] = "スペシャルガチャ",
    };

    /// <summary>The result icon may be shown.</summary>
    public bool showIcon;

    /// <summary>The result animation was stopped.</summary>
    public bool showD;

    /// <summary>
    /// This field and the ones below are filled by GachaTemplates.BuildGacha. The code still tests
    /// them before use, so a screen built without one of them skips that piece.
    /// </summary>
    public RectTransform? gachaListContent;
    /// <summary>
    /// An inactive template: entries are copies of it, and each copy must be switched on.
    /// </summary>
    public GachaListItem? gachaListItem;
    public SceneObject? gachaDialog;
    public SceneObject? sidePanel;
    public SceneObject? mainPanel;
    public CommonButtonType1? gachaPaidButton;
    public CommonButtonType1? gachaFreeButton;
    public CommonButtonType1? gachaTicketButton;
    public Text? gachaPaidButtonPriceText;
    public Text? gachaFreeButtonPriceText;
    public Text? gachaTicketButtonPriceText;
    public Image? gachaBannerImage;
    public Text? gachaLimitText;
    public Text? gachaNameText;
    public GachaBoneAnimationController? gachaBoneAnimationController;
    public Button? gachaStartAnimationButton;
    public Button? gachaStopAnimationButton;
    /// <summary>
    /// Also an inactive template, copied for each reveal and removed before the result dialog
    /// opens.
    /// </summary>
    public SceneObject? resultIconCanvas;
    public SceneObject? AnimationBlock;

    /// <summary>
    /// The offers as data. CreateGachasList clears and refills this same list object, so a
    /// reference kept from earlier sees the new contents.
    /// </summary>
    public List<GachaDummyData> gachasList = [];
    /// <summary>
    /// The visible entries, which may be fewer than the offers when a copy could not be made.
    /// </summary>
    public List<GachaListItem> gachaItemsList = [];
    /// <summary>
    /// The gacha on the panel and the one a buy button draws from; null when nothing is on offer.
    /// </summary>
    public GachaDummyData? gachaItem;

    /// <summary>
    /// Kept from OnConnect because OnShow needs it to release the cover.
    /// </summary>
    private DisplayOptions? displayOptions;

    /// <summary>The gacha screen while it exists.</summary>
    public static GachaScreen? Instance { get; internal set; }

    /// <summary>The common header in use.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? options)
    {
        Instance = this;
        // Options of another type are ignored, and what was stored before stays.
        if (options is DisplayOptions o)
            displayOptions = o;
        // The property is set from the return value and again by the callback, so it follows the
        // header that was in fact shown.
        SubscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = ScreenTitle,
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
            OnBackButtonPressed = OnBackButtonPressed,
            CalledFromScreen = this,
        });
        // Must have run before OnShow, which picks its first gacha from the list filled here.
        CreateGachasList(CreateGachaItemsList);
        gachaStartAnimationButton?.onClick.AddListener(PlayAfterClickAnimation);
        gachaStopAnimationButton?.onClick.AddListener(StopAfterClickAnimation);
        // Both tap buttons and the block belong to a running draw, so the screen starts without
        // them.
        gachaStartAnimationButton?.gameObject.SetActive(false);
        gachaStopAnimationButton?.gameObject.SetActive(false);
        AnimationBlock?.SetActive(false);
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        gachaStartAnimationButton?.gameObject.SetActive(false);
        // Gives null for an empty list, which leads to the notice instead of the panel.
        gachaItem = gachasList.FirstOrDefault();
        if (gachaItem is { } first)
        {
            // A reference test is enough here, because the entries were made from these same
            // gachasList objects.
            ShowGachaPanel(first, entries =>
            {
                foreach (var entry in entries)
                    entry.gachaFrameImage?.SetActive(ReferenceEquals(entry.thisItem, first));
            });
        }
        else
        {
            ShowNoGacha();
        }

        // Comes last, so the panel or the notice is already filled when the cover is released.
        CoveredOpening.Release(displayOptions);
    }

    /// <summary>Shows one gacha: period, banner and the buy buttons of its ways to pay; <paramref name="doAfter"/> gets the list entries first.</summary>
    public void ShowGachaPanel(GachaDummyData gacha, Action<List<GachaListItem>>? doAfter)
    {
        // Set first, so a buy button pressed from now on draws from this gacha.
        gachaItem = gacha;
        var g = gacha.defGacha;
        if (gachaLimitText)
            gachaLimitText!.text = "ガチャ開催日時" + g.start_on + " ~ " + g.end_on;
        if (gachaNameText)
            gachaNameText!.text = GachaName(g);
        if (gachaBannerImage)
        {
            // The picture is found by exact name: id 57001 needs a sprite called gachaLogo57001.
            // Without one the image is switched off instead of being drawn empty.
            var logo = GachaSprite("gachaLogo" + g.gacha_id);
            gachaBannerImage!.enabled = logo is not null;
            gachaBannerImage.sprite = logo;
        }

        doAfter?.Invoke(gachaItemsList);
        // Everything is hidden first, so a way to pay left over from the previous gacha does not
        // stay on the panel.
        foreach (var button in new[] { gachaPaidButton, gachaFreeButton, gachaTicketButton })
        {
            button?.SetInteractability(false, -1);
            button?.gameObject.SetActive(false);
        }

        var user = DataManager.Instance?.PlayerInfo?.DefinitionUser ?? new DefinitionUser();
        var items = DataManager.Instance?.PlayerInfo?.DefinitionItem ?? [];
        // A gacha with details for types 0 and 2 shows the paid and the ticket button, and the one
        // for mixed gems stays hidden.
        foreach (var detail in g.gacha_details ?? [])
        {
            if (detail is null)
                continue;
            // Price takes the first detail of the type: with two type 0 details of 300 and 500,
            // both passes give 300, which is also what the draw will send.
            var n = Price(gacha.consume, detail.consume_type);
            var (button, text) = ButtonOf(detail.consume_type);
            // An unknown type has no button and is passed over.
            if (button is null)
                continue;
            if (text)
                text!.text = PriceText(detail.consume_type, n);
            // A way the player can't afford is still shown with its price, but can't be tapped.
            button.SetInteractability(CanPay(detail.consume_type, n, user, items), -1);
            button.gameObject.SetActive(true);
        }
    }

    /// <summary>The price of a way to pay: the first detail of that type (0 without one).</summary>
    public static int Price(DefinitionGachaGachaDetails[]? consume, int type) =>
        consume?.FirstOrDefault(d => d is not null && d.consume_type == type)?.consume_num ?? 0;

    /// <summary>The label of a buy button.</summary>
    public static string PriceText(int type, int n) => type switch
    {
        PaidGems => "有償幻石 " + Num(n) + "個使用",
        AnyGems => "幻石 " + Num(n) + "個使用",
        Tickets => "ガチャチケット " + Num(n) + "枚使用",
        _ => "",
    };

    /// <summary>Whether the holding pays one draw: paid gems alone, gems of both kinds, or the gacha tickets held.</summary>
    public static bool CanPay(int type, int price, DefinitionUser user, DefinitionItem[] items) => type switch
    {
        PaidGems => user.currency >= price,
        AnyGems => (long)user.currency + user.free_currency >= price,
        Tickets => items.Any(i => i is not null && i.mst_item_id == TicketItemId && i.number >= price),
        _ => false,
    };

    /// <summary>Empties and refills the gachas from the player record; <paramref name="callback"/> gets them unless there are none.</summary>
    public void CreateGachasList(Action<List<GachaDummyData>>? callback)
    {
        gachasList.Clear();
        var gachas = DataManager.Instance?.PlayerInfo?.DefinitionGachas ?? [];
        // Returns without the callback, so callers that fill the list or panel in it do nothing.
        if (gachas.Length == 0)
            return;
        foreach (var g in gachas)
        {
            if (g is null)
                continue;
            // consume is a new array of the details; a gacha without details gets an empty one,
            // for which Price gives 0.
            gachasList.Add(new GachaDummyData { defGacha = g, consume = [.. g.gacha_details ?? []] });
        }

        callback?.Invoke(gachasList);
    }

    /// <summary>Replaces the list entries by one per gacha.</summary>
    public void CreateGachaItemsList(List<GachaDummyData> gachaList)
    {
        gachaItemsList.Clear();
        if (gachaListContent)
        {
            // Goes backwards so a removal can't shift children still to be visited. Each child is
            // switched off before Destroy, so it is out of sight even if the removal takes effect
            // later.
            for (var i = gachaListContent!.childCount - 1; i >= 0; i--)
            {
                var child = gachaListContent.GetChild(i).gameObject;
                child.SetActive(false);
                Destroy(child);
            }
        }

        // The old entries are gone by now, so an empty list leaves an empty column.
        if (gachaList.Count == 0 || !gachaListItem || !gachaListContent)
            return;
        foreach (var gacha in gachaList)
        {
            var copy = Instantiate(gachaListItem!.gameObject, gachaListContent!);
            copy.SetActive(true);
            var entry = copy.GetComponent<GachaListItem>();
            if (entry is null)
                continue;
            // The links from the data to its entry are set before InitGacha, which may then rely
            // on them.
            gacha.GachaGameObj = copy;
            gacha.gachaItem = entry;
            entry.InitGacha(gacha);
            gachaItemsList.Add(entry);
        }
    }

    /// <summary>The gacha picture named exactly <paramref name="name"/>, or null.</summary>
    public static Sprite? GachaSprite(string name) =>
        MiscSpriteManager.Instance?.GachaSprites.FirstOrDefault(s => s is not null && s.name == name);

    /// <summary>The first gacha picture, or null.</summary>
    public static Sprite? FirstGachaSprite() => MiscSpriteManager.Instance?.GachaSprites.FirstOrDefault(s => s is not null);

    /// <summary>The name a list entry shows.</summary>
    public static string GachaName(DefinitionGacha g) => g.gacha_id is { } id && Names.TryGetValue(id, out var name) ? name : ScreenTitle;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        // Set this early so the screen can be found before OnConnect runs.
        Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this screen, so a late destroy does not wipe
        // out a newer one.
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on devices with other regional
    /// settings.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps each button together with its price label. An unknown type gives two nulls, which
    /// callers have to test for.
    /// </summary>
    private (CommonButtonType1? Button, Text? Text) ButtonOf(int type) => type switch
    {
        PaidGems => (gachaPaidButton, gachaPaidButtonPriceText),
        AnyGems => (gachaFreeButton, gachaFreeButtonPriceText),
        Tickets => (gachaTicketButton, gachaTicketButtonPriceText),
        _ => (null, null),
    };

    // With no gacha on offer the panel says so and offers no buy button.
    private void ShowNoGacha()
    {
        // The period label doubles as the place for the notice.
        if (gachaLimitText)
            gachaLimitText!.text = NoGachaText;
        if (gachaNameText)
            gachaNameText!.text = "";
        if (gachaBannerImage)
            gachaBannerImage!.enabled = false;
        foreach (var button in new[] { gachaPaidButton, gachaFreeButton, gachaTicketButton })
            button?.gameObject.SetActive(false);
    }
}
