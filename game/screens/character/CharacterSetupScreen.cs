using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>The formation, "編成": the character of frame 1 and the pets of slots 1 and 2 with their stats and the team's total.</summary>
public sealed class CharacterSetupScreen : ScreenBase
{
    public const string Title = "編成";
    public const string ChangeCharacterButtonName = "ChangeCharacterSlot1FakeButton";
    public const string ChangePet1ButtonName = "ChangePetSlot1FakeButton";
    public const string ChangePet2ButtonName = "ChangePetSlot2FakeButton";
    public const string DetailCharacterButtonName = "DetailButtonChara";
    public const string DetailPet1ButtonName = "DetailButtonPet1";
    public const string DetailPet2ButtonName = "DetailButtonPet2";

    /// <summary>The slot number the character screen is given for the character.</summary>
    public const int CharacterSlot = 100;

    /// <summary>The formation screen opened last; a destroyed one counts as absent.</summary>
    public static CharacterSetupScreen? Instance { get; internal set; }

    /// <summary>The character's name, then pet 1's and pet 2's.</summary>
    public Text?[] nameTexts = new Text?[3];
    public Image? characterButton;
    public Image?[] petButtons = new Image?[2];
    public CharacterSetupScreenStatPanel? characterSetupScreenStatPanel;
    public CharacterSetupScreenStatPanel?[] petSetupScreenStatPanels = new CharacterSetupScreenStatPanel?[2];
    public Text? totalStatusText;

    /// <summary>The detail buttons of the character, pet 1 and pet 2; hidden for an empty slot.</summary>
    public SceneObject?[] detailButtons = new SceneObject?[3];

    public DefinitionCharacterInfo? _character;
    public DefinitionPetInfo?[] _pets = new DefinitionPetInfo?[2];
    public SubscriptionAndMoneyHeader? subscriptionAndMoneyHeader;
    public bool buttonPressed;

    /// <summary>The live formation screen, or null when none is shown.</summary>
    public static CharacterSetupScreen? Live => Instance is { } screen && screen ? screen : null;

    /// <summary>The options of this opening; they also record the last choice in the list dialog.</summary>
    public DisplayOptions? CurrentDisplayOptions { get; private set; }

    public UIBase? CharacterSetupScreenCharacterChangeDialogPrefab { get; set; }

    /// <summary>The formation shown: the total of the three members.</summary>
    public int Total { get; private set; }

    /// <summary>The formation's character (first with frame 1) and pets (frame above 0, by frame, stable), an empty slot as null.</summary>
    public static (DefinitionCharacterInfo? Character, DefinitionPetInfo?[] Pets) Formation(DefinitionCharacterInfo?[]? characters, DefinitionPetInfo?[]? pets)
    {
        var character = characters?.FirstOrDefault(c => c is not null && c.organize_frame == 1);
        var inFormation = (pets ?? []).Where(p => p is not null && p.organize_frame > 0).OrderBy(p => p!.organize_frame).ToArray();
        return (character, [inFormation.ElementAtOrDefault(0), inFormation.ElementAtOrDefault(1)]);
    }

    /// <inheritdoc />
    public override IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Instance = this;
        CurrentDisplayOptions = option as DisplayOptions ?? new DisplayOptions { CalledFromScreen = option?.CalledFromScreen };
        var player = DataManager.Instance?.PlayerInfo;
        if (player)
            yield return player!.LoadDefinitionPetArray();

        var headerOptions = new SubscriptionAndMoneyHeader.DisplayOptions
        {
            ShowBackButtonAndScreenName = true,
            ScreenName = Title,
            AfterOnShowCalled = h => subscriptionAndMoneyHeader = h,
            OnBackButtonPressed = OnBackButtonPressed,
            CalledFromScreen = this,
        };
        subscriptionAndMoneyHeader = SubscriptionAndMoneyHeader.ShowOrReuse(headerOptions);
        var from = CurrentDisplayOptions.CalledFromScreen;
        // By type name: naming song selection's type would tie the two folders in a cycle.
        if (from && from!.GetType().Name == GlobalVariables.SongSelectionScreenName)
            GlobalVariables.ReturnFromCharacterScreenToSongSelectionScreen = true;

        (_character, _pets) = Formation(player?.DefinitionCharacter, player?.DefinitionPetInfo);
        ShowMembers();
        CurrentDisplayOptions.DefinitionCharacterInfo = _character;
        CurrentDisplayOptions.ShowingCharacterPrimaryKey = _character?.id ?? -1;
        CurrentDisplayOptions.ShowingMstCharacterId = _character?.mst_character_id ?? "";
        Total = (characterSetupScreenStatPanel?.UpdateStatus(_character, null) ?? 0)
            + (petSetupScreenStatPanels[0]?.UpdateStatus(null, _pets[0]) ?? 0)
            + (petSetupScreenStatPanels[1]?.UpdateStatus(null, _pets[1]) ?? 0);
        if (totalStatusText)
            totalStatusText!.text = CharacterMaster.Number(Total);
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        CoveredOpening.Release(CurrentDisplayOptions);
    }

    /// <summary>A button was tapped: the screen's and the header's buttons stop.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        ButtonGroups.Switch(Header, false, 1);
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
    }

    /// <summary>A button's press animation ended: a slot's list or a member's detail.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case ChangeCharacterButtonName:
                OpenList(_character?.mst_character_id ?? "", GlobalEnums.CharacterType.Girl, 1, ChangeCharacter);
                break;
            case ChangePet1ButtonName:
                OpenList(_pets[0]?.mst_pet_id ?? "", GlobalEnums.CharacterType.Pet, 1, ChangePet);
                break;
            case ChangePet2ButtonName:
                OpenList(_pets[1]?.mst_pet_id ?? "", GlobalEnums.CharacterType.Pet, 2, ChangePet);
                break;
            case DetailCharacterButtonName when _character is { } c:
                ShowCharacterScreen(c.id, c.mst_character_id ?? "", c, null, GlobalEnums.CharacterType.Girl, CharacterSlot);
                break;
            case DetailPet1ButtonName when _pets[0] is { } p:
                ShowCharacterScreen(p.id, p.mst_pet_id ?? "", null, p, GlobalEnums.CharacterType.Pet, 1);
                break;
            case DetailPet2ButtonName when _pets[1] is { } p:
                ShowCharacterScreen(p.id, p.mst_pet_id ?? "", null, p, GlobalEnums.CharacterType.Pet, 2);
                break;
            default:
                // An empty slot's detail leads to its list.
                if (buttonName == DetailCharacterButtonName)
                    goto case ChangeCharacterButtonName;
                if (buttonName == DetailPet1ButtonName)
                    goto case ChangePet1ButtonName;
                if (buttonName == DetailPet2ButtonName)
                    goto case ChangePet2ButtonName;
                OnDialogClosed("");
                break;
        }
    }

    /// <summary>The list dialog's choice of a character: recorded, nothing redrawn.</summary>
    public void ChangeCharacter(string changeToId)
    {
        if (CurrentDisplayOptions is not { } o)
            return;
        o.ShowingMstCharacterId = changeToId;
        o.DefinitionCharacterInfo = DataManager.Instance?.PlayerInfo?.DefinitionCharacter?.FirstOrDefault(c => c is not null && c.mst_character_id == changeToId);
        o.ShowingCharacterPrimaryKey = o.DefinitionCharacterInfo?.id ?? -1;
    }

    /// <summary>The list dialog's choice of a pet: recorded, nothing redrawn.</summary>
    public void ChangePet(string changeToId)
    {
        if (CurrentDisplayOptions is not { } o)
            return;
        o.ShowingMstCharacterId = changeToId;
        o.DefinitionPetInfo = DataManager.Instance?.PlayerInfo?.DefinitionPetInfo?.FirstOrDefault(p => p is not null && p.mst_pet_id == changeToId);
        o.ShowingCharacterPrimaryKey = o.DefinitionPetInfo?.id ?? -1;
    }

    /// <summary>The list dialog has gone: the screen's and the header's buttons come back.</summary>
    public void OnDialogClosed(string ignored)
    {
        gameObject.BroadcastMessage("EnableInput", -1, SendMessageOptions.DontRequireReceiver);
        ButtonGroups.Switch(Header, true, 1);
    }

    /// <summary>Opens the character screen for one character or pet; this screen goes once it has opened.</summary>
    public void ShowCharacterScreen(int primaryKey, string showingMstCharacterId, DefinitionCharacterInfo? charInfo, DefinitionPetInfo? petInfo, GlobalEnums.CharacterType characterType, int petSlotNum)
    {
        var options = new CharacterScreen.DisplayOptions
        {
            ShowingCharacterPrimaryKey = primaryKey,
            PetSlot = petSlotNum,
            ShowingMstCharacterId = showingMstCharacterId,
            DefinitionCharacterInfo = charInfo,
            ShowingCharacterType = characterType,
            DefinitionPetInfo = petInfo,
            CalledFromScreen = this,
        };
        ShowLocalScreen(GlobalVariables.CharacterScreenName, options, null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);
    }

    /// <summary>Back to song selection when entered from there (also across character-screen visits), else home; later presses are ignored.</summary>
    public void OnBackButtonPressed()
    {
        if (buttonPressed)
            return;
        buttonPressed = true;
        if (GlobalVariables.ReturnFromCharacterScreenToSongSelectionScreen)
            ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new HandOverDisplayOptions { CalledFromScreen = this }, null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);
        else
            CoveredOpening.Open(this, GlobalVariables.HomeScreenName, new HandOverDisplayOptions());
        GlobalVariables.ReturnFromCharacterScreenToSongSelectionScreen = false;
    }

    private SubscriptionAndMoneyHeader? Header => subscriptionAndMoneyHeader is { } h && h ? h : null;

    private void OpenList(string selected, GlobalEnums.CharacterType type, int slot, Action<string> onSelected)
    {
        var dialog = ScreenManager.Instance?.CreateDialogFromPrefabObj(CharacterSetupScreenCharacterChangeDialogPrefab, new CharacterScreenCharacterChangeDialog.DisplayOptions
        {
            CalledFromScreen = Header,
            BeingSelectedCharacter = selected,
            BeingShowingCharacter = selected,
            BeingSelectedCharacterType = type,
            Formation = this,
            PetSlot = slot,
            OnCharacterSelected = onSelected,
            OnDialogClosed = OnDialogClosed,
        }, false);
        if (dialog is null)
            OnDialogClosed("");
    }

    private void ShowMembers()
    {
        var sprites = SpriteLibrary<CharacterSpriteManager>.Instance;
        var master = MasterDataDeserializer.Instance;
        if (_character is null || _pets[0] is null || _pets[1] is null)
            Log.Warning("<CharacterSetupScreen>The formation is not one character and two pets");
        SetPicture(characterButton, _character?.mst_character_id is { } cid ? sprites?.GetCharacterStillImageByMasterId(cid) : null);
        SetName(0, _character is null ? "" : master?.mst_characters?.FirstOrDefault(r => r?.id == _character.mst_character_id)?.name);
        for (var k = 0; k < 2; k++)
        {
            var pet = _pets[k];
            SetPicture(petButtons[k], pet?.mst_pet_id is { } pid ? sprites?.GetSDPetImageFromMasterId(pid) : null);
            SetName(k + 1, pet is null ? "" : master?.mst_pets?.FirstOrDefault(r => r?.id == pet.mst_pet_id)?.name);
        }

        detailButtons[0]?.SetActive(_character is not null);
        detailButtons[1]?.SetActive(_pets[0] is not null);
        detailButtons[2]?.SetActive(_pets[1] is not null);
    }

    private static void SetPicture(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (!image)
            return;
        image!.sprite = sprite;
        image.enabled = sprite is not null;
    }

    private void SetName(int index, string? name)
    {
        if (index < nameTexts.Length && nameTexts[index] is { } text && text)
            text.text = name ?? "";
    }

    /// <summary>How the formation screen opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        public int ShowingCharacterPrimaryKey = -1;
        public string ShowingMstCharacterId = "";
        public DefinitionCharacterInfo? DefinitionCharacterInfo;
        public DefinitionPetInfo? DefinitionPetInfo;

        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
