using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Every character or pet as an icon, owned ones first and locked ones below; a tap selects and tells the caller at once.</summary>
public sealed class CharacterScreenCharacterChangeDialog : UIBase
{
    public const string CharacterHeader = "キャラ一覧";
    public const string PetHeader = "仲間一覧";
    public const string OkButtonName = "CloseButton";
    public const string CancelButtonName = "CancelButton";
    public const string DetailButtonName = "DetailButton";

    /// <summary>Icons a row; the rows' spacing.</summary>
    public const int IconsPerRow = 8;
    public const float IconPitch = 170;

    /// <summary>The list dialog opened last; a destroyed one counts as absent.</summary>
    public static CharacterScreenCharacterChangeDialog? Instance { get; internal set; }

    public Text? headerText;
    public RectTransform? dialogPanelBackgroundRectTransform;
    public CanvasGroup? dialogPanelBackgroundCanvasGroup;
    public CharacterScreenCharacterIcon? characterScreenCharacterIconPrefab;
    public RectTransform? characterIconParentTransform;
    public RectTransform? characterUnlockedIconParentTransform;
    public CommonButtonType1? OkButton;
    public CommonButtonType1? DetailButton;
    public CommonButtonType1? CancelButton;

    public readonly List<CharacterScreenCharacterIcon> characterScreenCharacterIconList = [];
    public DisplayOptions? displayOptions;
    public string setToCharacterId = "";
    public string selectedId = "";

    private bool closing;

    /// <summary>The master ids in list order: ascending as ordinal text, equal ids in table order.</summary>
    public static List<string> ListOrder(IEnumerable<string> ids) => [.. ids.OrderBy(id => id, StringComparer.Ordinal)];

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        Instance = this;
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        base.Show(displayOptionBase);
        SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        var kind = displayOptions.Shown?.ShowingCharacterType ?? displayOptions.BeingSelectedCharacterType;
        if (kind is GlobalEnums.CharacterType.Girl or GlobalEnums.CharacterType.Pet)
        {
            if (headerText)
                headerText!.text = kind == GlobalEnums.CharacterType.Girl ? CharacterHeader : PetHeader;
            CreateIcons(kind);
        }

        gameObject.BroadcastMessage("SelectIfIdMatch", displayOptions.BeingSelectedCharacter, SendMessageOptions.DontRequireReceiver);
        DialogAnimation.Open(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, static () => { });
    }

    /// <summary>Closes: hands the caller the id to keep at once, then animates out and goes.</summary>
    public override void Hide()
    {
        if (closing)
            return;
        closing = true;
        displayOptions?.OnDialogClosed?.Invoke(setToCharacterId);
        SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        DialogAnimation.Close(dialogPanelBackgroundRectTransform ?? transform, dialogPanelBackgroundCanvasGroup, () => Destroy(gameObject));
    }

    /// <summary>OK alone while the selection is the one the caller started with, else Cancel and Detail.</summary>
    public void ShowButtons(bool hideOkButton)
    {
        OkButton?.gameObject.SetActive(!hideOkButton);
        CancelButton?.gameObject.SetActive(hideOkButton);
        DetailButton?.gameObject.SetActive(hideOkButton);
    }

    /// <summary>An icon was tapped: it becomes the selection and the caller hears of it.</summary>
    public void OnCharacterIconPressed(string selectedMasterId)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("SelectIfIdMatch", selectedMasterId, SendMessageOptions.DontRequireReceiver);
        ShowButtons(selectedMasterId != displayOptions?.BeingSelectedCharacter);
        selectedId = selectedMasterId;
        displayOptions?.OnCharacterSelected?.Invoke(selectedMasterId);
    }

    /// <summary>A button of the dialog was tapped: the dialog's buttons stop.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
    }

    /// <summary>A button's press animation ended: close, or open the detail of the selection.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        var o = displayOptions ?? new DisplayOptions();
        switch (buttonName)
        {
            case CancelButtonName or OkButtonName:
                setToCharacterId = o.BeingShowingCharacter;
                Hide();
                break;
            case DetailButtonName:
                setToCharacterId = selectedId;
                OpenDetail(o);
                Hide();
                break;
        }
    }

    private void OpenDetail(DisplayOptions o)
    {
        if (o.Formation is not { } setup || !setup || setup.CurrentDisplayOptions is not { } current)
            return;
        var player = DataManager.Instance?.PlayerInfo;
        switch (o.BeingSelectedCharacterType)
        {
            case GlobalEnums.CharacterType.Girl:
                if (current.DefinitionCharacterInfo is { } c)
                {
                    setup.ShowCharacterScreen(c.id, c.mst_character_id ?? "", c, null, GlobalEnums.CharacterType.Girl, CharacterSetupScreen.CharacterSlot);
                    break;
                }

                current.DefinitionCharacterInfo = player?.DefinitionCharacter?.FirstOrDefault(r => r is not null && r.mst_character_id == selectedId);
                current.ShowingCharacterPrimaryKey = current.DefinitionCharacterInfo?.id ?? -1;
                setup.ShowCharacterScreen(-1, selectedId, current.DefinitionCharacterInfo, null, GlobalEnums.CharacterType.Girl, CharacterSetupScreen.CharacterSlot);
                break;
            case GlobalEnums.CharacterType.Pet:
                if (current.DefinitionPetInfo is { } p)
                {
                    setup.ShowCharacterScreen(p.id, p.mst_pet_id ?? "", null, p, GlobalEnums.CharacterType.Pet, o.PetSlot);
                    break;
                }

                current.DefinitionPetInfo = player?.DefinitionPetInfo?.FirstOrDefault(r => r is not null && r.mst_pet_id == selectedId);
                current.ShowingCharacterPrimaryKey = current.DefinitionPetInfo?.id ?? -1;
                setup.ShowCharacterScreen(-1, selectedId, null, current.DefinitionPetInfo, GlobalEnums.CharacterType.Pet, o.PetSlot);
                break;
        }
    }

    private void CreateIcons(GlobalEnums.CharacterType kind)
    {
        if (!characterScreenCharacterIconPrefab)
            return;
        var player = DataManager.Instance?.PlayerInfo;
        int owned = 0, locked = 0;
        foreach (var id in ListOrder(CharacterMaster.UnitIds(kind)))
        {
            var has = kind == GlobalEnums.CharacterType.Girl
                ? player?.DefinitionCharacter?.Any(c => c is not null && c.mst_character_id == id) == true
                : player?.DefinitionPetInfo?.Any(p => p is not null && p.mst_pet_id == id) == true;
            var parent = has ? characterIconParentTransform : characterUnlockedIconParentTransform;
            var index = has ? owned++ : locked++;
            var icon = Instantiate(characterScreenCharacterIconPrefab!.gameObject, parent ?? transform, false).GetComponent<CharacterScreenCharacterIcon>()!;
            icon.gameObject.SetActive(true);
            icon.gameObject.name = "Icon" + id;
            ((RectTransform)icon.transform).anchoredPosition = Place(index, parent);
            characterScreenCharacterIconList.Add(icon);
            icon.Init(id, kind == GlobalEnums.CharacterType.Girl ? "Girl" : "Pet");
        }
    }

    // Left to right from the container's top-left corner, a row at a time.
    private static Vector2 Place(int index, RectTransform? parent)
    {
        var width = parent?.rect.width ?? (IconsPerRow * IconPitch);
        var left = -(width / 2) + (IconPitch / 2);
        var top = ((parent?.rect.height ?? IconPitch) / 2) - (IconPitch / 2);
        return new Vector2(left + ((index % IconsPerRow) * IconPitch), top - ((index / IconsPerRow) * IconPitch));
    }

    /// <summary>What the list shows and whom it tells.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public string BeingSelectedCharacter = "";
        public string BeingShowingCharacter = "";
        public GlobalEnums.CharacterType BeingSelectedCharacterType;

        /// <summary>The options of the character screen whose panel opened the list; its shown kind is the list's kind.</summary>
        public CharacterScreen.DisplayOptions? Shown;

        /// <summary>The formation screen that opened the list; its detail button opens that screen's character screen.</summary>
        public CharacterSetupScreen? Formation;
        public Action<string>? OnCharacterSelected;
        public Action<string>? OnDialogClosed;
        public int PetSlot;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
