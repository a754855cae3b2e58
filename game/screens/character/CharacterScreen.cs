using System.Collections;
using System.Globalization;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>One character or pet in detail, on one of two panels, under the currency header; it always leads back to the formation.</summary>
public sealed class CharacterScreen : ScreenBase
{
    public const string CharacterTitle = "キャラ";
    public const string PetTitle = "仲間";
    public const string ItemDetailTitle = "アイテム詳細";

    /// <summary>The character screen opened last; a destroyed one counts as absent.</summary>
    public static CharacterScreen? Instance { get; internal set; }

    public CharacterScreenCharacterSafeArea? characterSafeArea;
    public CharacterScreenPetSafeArea? petSafeArea;

    private bool leaving;

    /// <summary>The currency header shown with the screen; null until a newly shown header has shown.</summary>
    public SubscriptionAndMoneyHeader? SubscriptionAndMoneyHeader { get; private set; }

    /// <summary>The options the screen was opened with; the panels and dialogs change them in place.</summary>
    public DisplayOptions? CurrentDisplayOptions { get; private set; }

    /// <summary>What the growth dialogs work on, made when the screen connects.</summary>
    [field: NonSerialized]
    public CharacterGrowth Growth { get; private set; } = new();

    public UIBase? CharacterScreenCharacterOpenDialogPrefab { get; set; }

    public UIBase? CharacterScreenCharacterChangeDialogPrefab { get; set; }

    public UIBase? CharacterScreenLevelUpDialogPrefab { get; set; }

    public UIBase? CharacterScreenGradeUpDialogPrefab { get; set; }

    public UIBase? CharacterScreenItemsForUnlockPrefab { get; set; }

    /// <summary>The live screen, or null when none is shown.</summary>
    public static CharacterScreen? Live => Instance is { } screen && screen ? screen : null;

    /// <summary>The header title of a shown kind.</summary>
    public static string TitleFor(GlobalEnums.CharacterType type) => type == GlobalEnums.CharacterType.Girl ? CharacterTitle : PetTitle;

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Instance = this;
        CurrentDisplayOptions = option as DisplayOptions ?? new DisplayOptions();
        Growth = new CharacterGrowth
        {
            Shown = CurrentDisplayOptions,
            Player = Services.Find<CommonScript.Data.PlayerInfo>(),
            Master = Services.Find<MasterDataDeserializer.MasterData>(),
            Icons = Services.Find<ItemIconManager>(),
            ShowFailure = ShowFailure,
            ShowItem = ShowInfo,
        };
        characterSafeArea?.Attach(this);
        petSafeArea?.Attach(this);
        var type = CurrentDisplayOptions.ShowingCharacterType;
        var headerOptions = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = TitleFor(type),
            AfterOnShowCalled = h => SubscriptionAndMoneyHeader = h,
            OnBackButtonPressed = OnBackButtonPressed,
            CalledFromScreen = this,
        };

        // A newly shown header is only known once it has shown; until then the panels leave the header alone.
        SubscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(Services.Find<ScreenManager>(), headerOptions);
        switch (type)
        {
            case GlobalEnums.CharacterType.Pet:
                petSafeArea?.gameObject.SetActive(true);
                characterSafeArea?.gameObject.SetActive(false);
                petSafeArea?.Refresh();
                break;
            case GlobalEnums.CharacterType.Girl:
                characterSafeArea?.gameObject.SetActive(true);
                petSafeArea?.gameObject.SetActive(false);
                characterSafeArea?.Refresh();
                break;
        }

        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow() => OnShowBase(null, false);

    /// <summary>A panel button was tapped: the screen's own group goes off, then the active panel decides.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        switch (CurrentDisplayOptions?.ShowingCharacterType)
        {
            case GlobalEnums.CharacterType.Girl:
                characterSafeArea?.OnSharedButtonPress(buttonName);
                break;
            case GlobalEnums.CharacterType.Pet:
                petSafeArea?.OnSharedButtonPress(buttonName);
                break;
        }
    }

    /// <summary>A panel button's press animation ended: the active panel acts.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (CurrentDisplayOptions?.ShowingCharacterType)
        {
            case GlobalEnums.CharacterType.Girl:
                characterSafeArea?.OnSharedButtonPressed(buttonName);
                break;
            case GlobalEnums.CharacterType.Pet:
                petSafeArea?.OnSharedButtonPressed(buttonName);
                break;
        }
    }

    /// <summary>Back to the formation under a full-screen cover; later presses are ignored.</summary>
    public void OnBackButtonPressed()
    {
        if (leaving)
            return;
        leaving = true;
        ButtonGroups.Switch(this, false, 1, 2, 3);
        CoveredOpening.Open(this, GlobalVariables.CharacterSetupScreenName, new CharacterSetupScreen.DisplayOptions());
    }

    /// <summary>The item card of a grade item, under the header, with the count held.</summary>
    public void ShowInfo(CharacterScreenGradeItem.CharacterScreenGradeItemIcon item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var (itemId, itemAmount) = (item.Id, item.ItemAmount);
        MasterDataDeserializer.Mst_items? row = null;
        foreach (var r in Services.Find<MasterDataDeserializer.MasterData>()?.mst_items ?? [])
        {
            if (r?.id == itemId)
            {
                row = r;
                break;
            }
        }

        var options = new CommonItemDetailDialog.DisplayOptions
        {
            CalledFromScreen = SubscriptionAndMoneyHeader,
            TitleText = ItemDetailTitle,
            ItemName = row?.name ?? "",
            ItemSpriteLarge = Services.Find<ItemIconManager>()?.GetLargeIconByMasterId(itemId),
            ItemDetail = row?.detail ?? "",
            ItemNum = int.TryParse(itemAmount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0,
        };
        Services.Find<ScreenManager>()?.CreateCommonDialog(GlobalVariables.CommonItemDetailDialogName, options, false);
    }

    /// <summary>A dialog of the growth family not built yet: a message naming it, under the header; <paramref name="onClosed"/> gives input back when it has gone.</summary>
    public void ShowPlaceholderDialog(string title, Action onClosed)
    {
        var options = new MessageDialogType1.DisplayOptions
        {
            CalledFromScreen = SubscriptionAndMoneyHeader,
            HeaderMessage = title,
            BodyMessage = title + "は じゅんびちゅうだよ。",
            ButtonMessage = "OK",
            DoAfter = onClosed,
        };
        if (Services.Find<ScreenManager>()?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, options, false) is null)
            onClosed();
    }

    /// <summary>Tells the player that a change did not reach the server.</summary>
    public void ShowFailure(string body) =>
        Services.Find<ScreenManager>()?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            CalledFromScreen = SubscriptionAndMoneyHeader,
            HeaderMessage = "エラー",
            BodyMessage = body,
            ButtonMessage = "OK",
        }, false);

    /// <summary>How the character screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        public GlobalEnums.CharacterType ShowingCharacterType;
        public int ShowingCharacterPrimaryKey = -1;
        public int PetSlot;
        public string ShowingMstCharacterId = "";
        public DefinitionCharacterInfo? DefinitionCharacterInfo;
        public DefinitionPetInfo? DefinitionPetInfo;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
