/*
 * Fills the pet side of the character screen and carries out its actions for one formation slot.
 * Refresh copies the screen's options into the fields and redraws from them, so actions change the
 * options or records and then refresh. Button presses either put the pet into the slot or lead to
 * a dialog, which reports back through OnDialogClosed. AcquirePet and ApplyPetToSlot change local
 * data only after a confirmed reply, and the unlocking flag keeps input off while an unlock runs.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The pet panel of the character screen: the character panel's job on the pet tables, for one formation slot.</summary>
public sealed class CharacterScreenPetSafeArea : CharacterScreenSafeArea
{
    /// <summary>
    /// These three names belong to the pet panel alone; the select, open and fragment buttons use
    /// the names of the base class.
    /// </summary>
    public const string GradeUpButtonName = "[Pet]GradeUpButton";
    public const string LevelUpButtonName = "[Pet]LevelUpButton";
    public const string ChangeButtonName = "[Pet]ChangeButton";
    /// <summary>
    /// Stands in the description line until Refresh finds a master row with a text for the pet.
    /// </summary>
    public const string NoMasterText = "マスターがありません。";

    public Image? petOpenStatusImage;
    public SceneObject? petBlurPanel;
    public Image? petStillImage;
    public Text? petNameText;
    public Text? petFavourText;
    public CommonButtonType1? gradeUpButton;
    public CommonButtonType1? openButton;

    public int petGrade = 1;
    public int petLevel = 1;
    /// <summary>
    /// Slot the shown pet occupies; 0 means none, which is also the value for a pet not owned.
    /// </summary>
    public int inSlot;
    public int petFragments;
    /// <summary>
    /// Cleared by UnlockCharacter so that the select button does not appear while the new pet is
    /// being placed; ApplyPetToSlot sets it again when it stays on the screen.
    /// </summary>
    public bool showSelectButtonbool = true;

    /// <summary>Refills the panel from the screen's options, the mirror and the pet tables.</summary>
    public override void Refresh()
    {
        // ChangeCharacter refreshes in the middle of an unlock, and that refresh must not give
        // input back early.
        if (!unlocking)
            ButtonGroups.Switch(this, true, 2, 3);
        (inSlot, totalExp, petFragments, petGrade, petLevel) = (0, 0, 0, 1, 1);
        var options = Screen?.CurrentDisplayOptions;
        var id = options?.ShowingMstCharacterId;
        var owned = options?.DefinitionPetInfo;
        const GlobalEnums.CharacterType kind = GlobalEnums.CharacterType.Pet;
        // A pet not owned keeps the values set just above: grade 1, level 1, no slot, no
        // experience.
        if (owned is not null)
            (petGrade, petLevel, inSlot, totalExp) = (owned.grade, owned.level, owned.organize_frame, owned.total_exp);

        var unit = CharacterMaster.FindUnit(kind, id);
        if (unit is null)
            Log.Warning("<CharacterScreenPetSafeArea>No master row for pet " + id);
        petFragments = CharacterMaster.Held(DataManager.Instance?.PlayerInfo?.DefinitionItem, unit?.FragmentItemId);
        Set(petNameText, unit?.Name);
        Set(petFavourText, NoMasterText);

        var stats = ShowStats(kind, id, petLevel, petGrade);

        // Grade-up needs a level exactly at the cap of the present grade and a grade below the
        // highest. With a cap of 20, level 20 qualifies and level 19 does not.
        var gradeUsable = petGrade < CharacterMaster.MaxGrade(kind) && CharacterMaster.LockLevel(kind, id, petGrade) == petLevel;
        var gradeShown = gradeUsable && owned is not null;
        // Grade-up and level-up share one condition, so exactly one of them is shown; for a pet
        // not owned it is level-up, switched off.
        Show(gradeUpButton, gradeShown, gradeUsable);
        Show(levelUpButton, !gradeShown, owned is not null);

        // Uses inSlot, so it has to come after the fields are filled.
        var selectable = ShowSelectButton();
        // Not selectable and in no slot means not owned. The unlock then opens at the needed
        // number of fragments: with 30 needed, 30 are enough and 29 are not.
        var open = !selectable && inSlot == 0 && unit is not null && petFragments >= unit.FragmentNum;
        Show(selectButton, selectable && showSelectButtonbool, owned is not null);
        if (openButton)
            openButton!.gameObject.SetActive(open);
        Show(itemsForUnlockButton, !open, !open);
        if (petOpenStatusImage)
            petOpenStatusImage!.gameObject.SetActive(!selectable && (inSlot == (options?.PetSlot ?? 0) || inSlot is 1 or 2));
        // Same test for not owned as above; it blurs the panel and darkens the picture.
        var blur = !selectable && inSlot == 0;
        petBlurPanel?.SetActive(blur);
        if (petStillImage)
        {
            petStillImage!.sprite = id is null ? null : SpriteLibrary<CharacterSpriteManager>.Instance?.GetSDPetImageFromMasterId(id);
            petStillImage.enabled = petStillImage.sprite is not null;
            petStillImage.color = blur ? NotOwnedTint : Color.white;
        }

        ShowSkill(kind, unit, stats);
        // Replaces the placeholder set earlier, so it has to stay after it.
        if (petFavourText && unit is not null)
            Hyphenation.SetText(petFavourText!, unit.Detail);
        Header?.UpdateSubAndItemInfo();
    }

    /// <summary>
    /// Whether the shown pet may be put into the screen's slot: owned and in no slot, or in a slot that is neither this
    /// one nor one of the formation's two.
    /// </summary>
    public bool ShowSelectButton()
    {
        var options = Screen?.CurrentDisplayOptions;
        // The key is -1 when no owned record is shown, so the search below finds nothing and the
        // pet cannot be selected.
        var key = options?.ShowingCharacterPrimaryKey ?? -1;
        var found = DataManager.Instance?.PlayerInfo?.DefinitionPetInfo?.FirstOrDefault(p => p is not null && p.id == key);
        if (found is null)
            return false;
        // For a screen slot of 2, a pet in slot 0 or 3 can be chosen, while one in slot 1 or 2
        // cannot.
        return inSlot == 0 || (inSlot != (options?.PetSlot ?? 0) && inSlot is not (1 or 2));
    }

    /// <summary>Shows another pet: the first owned record of it, or none.</summary>
    public override void ChangeCharacter(string changeToId)
    {
        if (Screen?.CurrentDisplayOptions is not { } options)
            return;
        options.ShowingMstCharacterId = changeToId;
        // The first match wins if several records of the same pet are owned.
        var owned = DataManager.Instance?.PlayerInfo?.DefinitionPetInfo?.FirstOrDefault(p => p is not null && p.mst_pet_id == changeToId);
        options.DefinitionPetInfo = owned;
        options.ShowingCharacterPrimaryKey = owned?.id ?? -1;
        Refresh();
    }

    /// <summary>A panel button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        switch (buttonName)
        {
            case SelectButtonName:
                // Selecting works at the press and opens no dialog; success leaves the screen.
                StartCoroutine(ApplyPetToSlot(true));
                break;
            // These two leave input as it is at the press.
            case SelectedButtonName or OpenButtonName:
                break;
            default:
                // Input goes off until the dialog opened after the press animation reports back
                // through OnDialogClosed.
                ButtonGroups.Switch(this, false, 2, 3);
                break;
        }
    }

    /// <summary>A panel button's press animation ended: its dialog.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (Screen is not { } screen)
            return;
        switch (buttonName)
        {
            case ChangeButtonName:
                OpenChangeDialog(screen);
                break;
            case OpenButtonName:
                OpenUnlockDialog(screen, "仲間解放");
                break;
            case LevelUpButtonName:
                OpenLevelUpDialog(screen);
                break;
            case GradeUpButtonName:
                OpenGradeUpDialog(screen);
                break;
            case ItemsForUnlockName:
                OpenFragmentsDialog(screen, "仲間のかけら");
                break;
        }
    }

    /// <inheritdoc/>
    public override void OnDialogClosed()
    {
        // An unlock started from the dialog holds input itself and gives it back in the finally of
        // AcquirePet.
        if (!unlocking)
            ButtonGroups.Switch(this, true, 2, 3);
        Refresh();
    }

    /// <inheritdoc/>
    public override void UnlockCharacter()
    {
        // Set before the coroutine starts, so its first refresh already hides the select button.
        showSelectButtonbool = false;
        StartCoroutine(AcquirePet());
    }

    /// <summary>Unlocks the shown pet from its fragments, reloads the items and pets, shows the new record and puts it into the screen's slot.</summary>
    public IEnumerator AcquirePet()
    {
        // Set first, so that refreshes during the unlock leave input off.
        unlocking = true;
        ButtonGroups.Switch(this, false, 2, 3);
        try
        {
            // Leaving here, as at each later exit, still passes through the finally block, which
            // gives input back.
            if (CharacterMaster.FindUnit(GlobalEnums.CharacterType.Pet, Screen?.CurrentDisplayOptions?.ShowingMstCharacterId) is not { } unit)
                yield break;
            var call = new PetAcquire();
            call.Request.common = VersionInfo.CommonRequest;
            call.Request.mst_pet_id = unit.Id;
            yield return call.Connect(3);
            if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
            {
                CharacterGrowth.ReportServerFailure(call.ResponseStatus);
                yield break;
            }

            if (call.Response?.data?.is_update_success != true)
            {
                Screen?.ShowFailure(UnlockFailedText);
                yield break;
            }

            // Both arrays are loaded before ChangeCharacter, which looks for the new pet among the
            // owned records and would otherwise still find none.
            if (DataManager.Instance?.PlayerInfo is { } player && player)
            {
                yield return player.LoadDefinitionItemArray();
                yield return player.LoadDefinitionPetArray();
            }

            ChangeCharacter(unit.Id);

            // A reload that failed leaves no record to put into the slot; no call goes out with the key -1.
            if (Screen?.CurrentDisplayOptions?.ShowingCharacterPrimaryKey is >= 0)
                yield return ApplyPetToSlot(false);
        }
        finally
        {
            // Cleared whichever way the unlock ended, and before the refresh, which would
            // otherwise treat the unlock as still running.
            unlocking = false;
            // The panel may have been destroyed while a call was running.
            if (this)
            {
                ButtonGroups.Switch(this, true, 2, 3);
                Refresh();
            }
        }
    }

    /// <summary>Puts the shown pet into the screen's slot; <paramref name="backToCharacterScreen"/> leaves to the formation after success.</summary>
    public IEnumerator ApplyPetToSlot(bool backToCharacterScreen)
    {
        var options = Screen?.CurrentDisplayOptions;
        if (options is null)
            yield break;
        // Read once before the wait, so the request and the clearing of the old holder use the
        // same pet and slot.
        var (key, slot) = (options.ShowingCharacterPrimaryKey, options.PetSlot);
        var call = new PetOrganize();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.organize_frame = slot;
        call.Request.pet_id = key;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
        {
            CharacterGrowth.ReportServerFailure(call.ResponseStatus);
            yield break;
        }

        // A reply that says nothing changed is a failure: the mirror stays as the server has it.
        if (call.Response?.data?.is_update_success != true)
        {
            Screen?.ShowFailure(OrganizeFailedText);
            yield break;
        }

        // A slot holds one pet. If pet 7 was in slot 2 and pet 9 goes there, 7 is set to 0 here
        // and 9 gets slot 2 below.
        foreach (var p in DataManager.Instance?.PlayerInfo?.DefinitionPetInfo ?? [])
        {
            if (p is not null && p.id != key && p.organize_frame == slot)
                p.organize_frame = 0;
        }

        if (options.DefinitionPetInfo is { } shown)
            shown.organize_frame = slot;
        if (backToCharacterScreen)
        {
            // The screen is being left, so no refresh follows; the branch below stays and redraws
            // with the select button allowed again.
            Screen?.OnBackButtonPressed();
        }
        else
        {
            showSelectButtonbool = true;
            Refresh();
        }
    }
}
