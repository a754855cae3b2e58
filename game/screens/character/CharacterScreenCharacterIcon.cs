using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;

namespace Tovi.Screens;

/// <summary>One icon of the list dialog, with its crown, lock, can-be-unlocked mark, selection frame and highlight.</summary>
public sealed class CharacterScreenCharacterIcon : Behaviour
{
    public Image? beingUsedCrownImage;
    public Image? lockImage;
    public Image? selectedFrameImage;
    public Image? highlightedImage;
    public Image? canBeUnlockedImage;
    public Image? characterIconImage;
    public Button? characterIconImageButton;

    public string masterCharacterId = "";
    public bool isSelected;
    public bool isBeingUsed;
    public GlobalEnums.CharacterType currentType;
    public int inSlot;
    public bool showCanBeUnlockedIcon;

    /// <summary>Sets the icon up for a character ("Girl") or pet ("Pet") master id.</summary>
    public void Init(string masterCharacterId, string characterType)
    {
        this.masterCharacterId = masterCharacterId;
        currentType = characterType == "Pet" ? GlobalEnums.CharacterType.Pet : GlobalEnums.CharacterType.Girl;
        var sprites = SpriteLibrary<CharacterSpriteManager>.Instance;
        if (characterIconImage)
        {
            characterIconImage!.sprite = currentType == GlobalEnums.CharacterType.Girl ? sprites?.GetLargeCharacterIconByMasterId(masterCharacterId) : sprites?.GetLargePetIconByMasterId(masterCharacterId);
            characterIconImage.enabled = characterIconImage.sprite is not null;
        }

        var frame = OwnedFrame();
        inSlot = frame ?? 0;
        isBeingUsed = frame > 0;
        if (beingUsedCrownImage)
            beingUsedCrownImage!.enabled = isBeingUsed;
        var locked = LockTest(masterCharacterId);
        if (lockImage)
            lockImage!.gameObject.SetActive(locked && inSlot == 0 && !showCanBeUnlockedIcon);
        if (canBeUnlockedImage)
            canBeUnlockedImage!.gameObject.SetActive(locked && inSlot == 0 && showCanBeUnlockedIcon);
        characterIconImageButton?.onClick.AddListener(OnTap);
    }

    /// <summary>Marks the icon selected when its id is <paramref name="targetId"/>; the selected one sets the dialog's buttons.</summary>
    public void SelectIfIdMatch(string targetId)
    {
        isSelected = masterCharacterId == targetId;
        if (selectedFrameImage)
            selectedFrameImage!.enabled = isSelected;
        if (highlightedImage)
            highlightedImage!.enabled = isSelected && !LockTest(targetId) && !isBeingUsed;
        if (isSelected)
            CharacterScreenCharacterChangeDialog.Instance?.ShowButtons(CharacterScreenCharacterChangeDialog.Instance.displayOptions?.BeingShowingCharacter != targetId);
    }

    /// <summary>
    /// The lock test: true for one not owned (the can-be-unlocked mark when its fragments are complete) and for one
    /// owned in a formation slot; false for one owned out of the formation.
    /// </summary>
    public bool LockTest(string id)
    {
        showCanBeUnlockedIcon = false;
        var unit = CharacterMaster.FindUnit(currentType, id);
        var fragments = CharacterMaster.Held(DataManager.Instance?.PlayerInfo?.DefinitionItem, unit?.FragmentItemId);
        var complete = unit is not null && fragments >= unit.FragmentNum;
        if (OwnedFrame(id) is not null)
        {
            if (inSlot == 0)
                return false;
            showCanBeUnlockedIcon = complete;
            return true;
        }

        showCanBeUnlockedIcon = complete;
        return true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        characterIconImageButton?.onClick.RemoveListener(OnTap);
        base.OnDestroy();
    }

    private void OnTap()
    {
        if (CharacterScreenCharacterChangeDialog.Instance is { } dialog && dialog)
            dialog.OnCharacterIconPressed(masterCharacterId);
    }

    // The formation frame of the first owned record of the id, or null when not owned.
    private int? OwnedFrame(string? id = null)
    {
        id ??= masterCharacterId;
        var player = DataManager.Instance?.PlayerInfo;
        if (currentType == GlobalEnums.CharacterType.Girl)
            return player?.DefinitionCharacter?.FirstOrDefault(c => c is not null && c.mst_character_id == id)?.organize_frame;
        return player?.DefinitionPetInfo?.FirstOrDefault(p => p is not null && p.mst_pet_id == id)?.organize_frame;
    }
}
