/*
 * Turns the screen's display options into what the player sees and may tap: Refresh rereads the
 * shown master id and the owned record and recomputes the derived fields from them.
 * ChangeCharacter rewrites those options first and refreshes afterwards. A tap arrives in two
 * steps: OnSharedButtonPress turns input off, then OnSharedButtonPressed opens a dialog or turns
 * input on again. Unlocking and slot selection are coroutines that wait for the server, then bring
 * the local player data into line before redrawing. While the inherited unlocking flag is set,
 * Refresh and OnDialogClosed leave input off.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.CommonScript.Utils;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>The character panel of the character screen: picture, name, detail, level, stats, skill, experience and the buttons that change it.</summary>
public sealed class CharacterScreenCharacterSafeArea : CharacterScreenSafeArea
{
    public const string GradeUpButtonName = "[Character]GradeUpButton";
    public const string LevelUpButtonName = "[Character]LevelUpButton";
    public const string ChangeButtonName = "[Character]ChangeButton";
    public const string EpisodeButtonName = "EpisodeButton";
    /// <summary>
    /// Compared as text with the trimmed code of a server error entry; a match opens the fragments
    /// dialog in addition to the general failure report.
    /// </summary>
    public const string NotEnoughFragmentsCode = "20304";

    public CharacterScreenGradeUpItemPanel? characterScreenGradeUpItemPanel;
    public Image? characterOpenStatusImage;
    public SceneObject? characterBlurPanel;
    public Image? characterStillImage;
    public Text? characterNameText;
    public Text? characterFavourText;
    public CommonButtonType1? upgradeButton;
    public CommonButtonType1? unlockButton;

    public int characterGrade = 1;
    public int characterLevel = 1;
    public bool selected;
    /// <summary>
    /// int.MaxValue means that no cap is known: no ordinary level equals it, so Refresh does not
    /// offer the grade-up.
    /// </summary>
    public int maxLevelAtCurentGrade = int.MaxValue;
    public int characterFragments;
    /// <summary>
    /// Cleared by UnlockCharacter, so redraws during an unlock do not offer to select a character
    /// that the same coroutine is about to put into the formation. ApplyCharacterToSlot sets it
    /// again after a successful change that stays on this screen.
    /// </summary>
    public bool showSelectButton = true;

    /// <inheritdoc/>
    public override void Refresh()
    {
        // AcquireCharacter gets here through ChangeCharacter while it still has a call to make;
        // turning input on at that point would let the player tap in the middle of the unlock.
        if (!unlocking)
            EnableAll();
        (selected, characterGrade, characterLevel, totalExp, maxLevelAtCurentGrade, characterFragments) = (false, 1, 1, 0, int.MaxValue, 0);
        var options = Screen?.CurrentDisplayOptions;
        var id = options?.ShowingMstCharacterId ?? "";
        var owned = options?.DefinitionCharacterInfo;
        const GlobalEnums.CharacterType kind = GlobalEnums.CharacterType.Girl;
        if (owned is not null)
        {
            (characterGrade, characterLevel, totalExp) = (owned.grade, owned.level, owned.total_exp);
            // A frame above 0 marks the formation's character; ApplyCharacterToSlot writes 1 or 0
            // into the same field.
            selected = owned.organize_frame > 0;
            maxLevelAtCurentGrade = CharacterMaster.LockLevel(kind, id, characterGrade) ?? int.MaxValue;
        }

        var unit = CharacterMaster.FindUnit(kind, id);
        if (unit is null)
            Log.Warning("<CharacterScreenCharacterSafeArea>No master row for character " + id);
        characterFragments = CharacterMaster.Held(DataManager.Instance?.PlayerInfo?.DefinitionItem, unit?.FragmentItemId);

        // The level must equal the cap exactly, the grade must be below the highest, and a record
        // must exist. With a cap of 20, level 19 keeps the level-up button and level 20 swaps in
        // the grade-up button; at the highest grade the level-up button stays.
        var gradeUp = characterGrade < CharacterMaster.MaxGrade(kind) && characterLevel == maxLevelAtCurentGrade && owned is not null;
        Show(upgradeButton, gradeUp, gradeUp);
        Show(levelUpButton, !gradeUp, owned is not null);

        Set(characterNameText, unit?.Name);
        if (characterFavourText)
            Hyphenation.SetText(characterFavourText!, unit?.Detail ?? "");
        // selected was reset above and can become true only with a record, so in effect the blur
        // and the tint mark a character without one.
        var blur = !selected && owned is null;
        if (characterStillImage)
        {
            characterStillImage!.sprite = SpriteLibrary<CharacterSpriteManager>.Instance?.GetCharacterStillImageByMasterId(id);
            // Without a sprite the image is switched off instead of being drawn empty.
            characterStillImage.enabled = characterStillImage.sprite is not null;
            characterStillImage.color = blur ? NotOwnedTint : Color.white;
        }

        var stats = ShowStats(kind, id, characterLevel, characterGrade);

        // Holding exactly the needed number is enough: with FragmentNum 30, 30 fragments show the
        // unlock button and 29 do not. A missing master row rules the unlock out, since there is
        // no price to compare with.
        var unlock = !selected && owned is null && unit is not null && characterFragments >= unit.FragmentNum;
        Show(selectButton, !selected && owned is not null && showSelectButton, owned is not null);
        if (unlockButton)
            unlockButton!.gameObject.SetActive(unlock);
        Show(itemsForUnlockButton, !unlock, !unlock);
        if (characterOpenStatusImage)
            characterOpenStatusImage!.gameObject.SetActive(selected);
        characterBlurPanel?.SetActive(blur);

        ShowSkill(kind, unit, stats);
        Header?.UpdateSubAndItemInfo();
    }

    /// <inheritdoc/>
    public override void ChangeCharacter(string changeToId)
    {
        if (Screen?.CurrentDisplayOptions is not { } options)
            return;
        // The id, the record and the key have to change together and before Refresh, which reads
        // the options and takes no arguments.
        options.ShowingMstCharacterId = changeToId;
        var owned = DataManager.Instance?.PlayerInfo?.DefinitionCharacter?.FirstOrDefault(c => c is not null && c.mst_character_id == changeToId);
        options.DefinitionCharacterInfo = owned;
        // -1 marks a character without a record; AcquireCharacter tests for it before it sends a
        // formation change.
        options.ShowingCharacterPrimaryKey = owned?.id ?? -1;
        Refresh();
    }

    /// <summary>A panel button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // Input goes off at the tap, so a second button cannot be tapped while the first one's
        // press animation plays. These are the same groups that EnableAll turns back on.
        ButtonGroups.Switch(this, false, -1, 1, 2, 3);
        ButtonGroups.Switch(Header, false, 1);
        switch (buttonName)
        {
            case SelectButtonName:
                StartCoroutine(ApplyCharacterToSlot(true));
                break;
            case SelectedButtonName:
                break;
            default:
                ButtonGroups.Switch(this, false, 1, 2, 3);
                break;
        }
    }

    /// <summary>A panel button's press animation ended: its dialog, or input back on.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        var screen = Screen;
        switch (buttonName)
        {
            // The screen check is part of each dialog case, so without a screen the name falls
            // through to the default and input comes back on. When a dialog does open, input stays
            // off here and OnDialogClosed restores it.
            case ChangeButtonName when screen is not null:
                OpenChangeDialog(screen);
                break;
            case OpenButtonName when screen is not null:
                OpenUnlockDialog(screen, "キャラ解放");
                break;
            case LevelUpButtonName when screen is not null:
                OpenLevelUpDialog(screen);
                break;
            case GradeUpButtonName when screen is not null:
                OpenGradeUpDialog(screen);
                break;
            case ItemsForUnlockName when screen is not null:
                OpenFragmentsDialog(screen, "キャラのかけら");
                break;
            case EpisodeButtonName:
                break;
            default:
                EnableAll();
                break;
        }
    }

    /// <inheritdoc/>
    public override void OnDialogClosed()
    {
        // A dialog can close while an unlock is still running; input then stays off until the end
        // of AcquireCharacter restores it.
        if (!unlocking)
            EnableAll();
        Refresh();
    }

    /// <inheritdoc/>
    public override void UnlockCharacter()
    {
        showSelectButton = false;
        StartCoroutine(AcquireCharacter());
    }

    /// <summary>Unlocks the shown character from its fragments, reloads the characters and items, shows the new record and makes it the formation's.</summary>
    public IEnumerator AcquireCharacter()
    {
        unlocking = true;
        ButtonGroups.Switch(this, false, -1, 1, 2, 3);
        ButtonGroups.Switch(Header, false, 1);
        // Each early exit below is a yield break, which still runs the finally block, so no
        // outcome of the call leaves the flag set or the buttons off.
        try
        {
            if (CharacterMaster.FindUnit(GlobalEnums.CharacterType.Girl, Screen?.CurrentDisplayOptions?.ShowingMstCharacterId) is not { } unit)
                yield break;
            var call = new CharacterAcquire();
            call.Request.common = VersionInfo.CommonRequest;
            call.Request.mst_character_id = unit.Id;
            yield return call.Connect(3);
            if (call.ResponseStatus is { Status: ApiManager.Status.AbnormalResponseCode } refused)
            {
                // An error body that cannot be read as a list of entries counts as an empty one,
                // leaving just the general report below.
                foreach (var entry in ErrorManager.DeserializeErrorFromServers(refused)?.errorFromServer ?? [])
                {
                    if (entry?.code?.Trim() == NotEnoughFragmentsCode)
                        ShowNotEnoughFragments();
                }

                CharacterGrowth.ReportServerFailure(refused);
                yield break;
            }

            if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
                yield break;
            // An Ok status says only that the call went through; the unlock counts once the
            // reply's own success flag is true, and missing data is treated as a failure.
            if (call.Response?.data?.is_update_success != true)
            {
                Screen?.ShowFailure(UnlockFailedText);
                yield break;
            }

            if (DataManager.Instance?.PlayerInfo is { } player && player)
            {
                // Both reloads must finish before ChangeCharacter, which looks for the new record
                // in the reloaded characters, and before Refresh counts the fragments that are
                // left.
                yield return player.LoadDefinitionCharacterArray();
                yield return player.LoadDefinitionItemArray();
            }

            ChangeCharacter(unit.Id);

            // A reload that failed leaves no record to put into the formation; no call goes out with the key -1.
            if (Screen?.CurrentDisplayOptions?.ShowingCharacterPrimaryKey is >= 0)
                yield return ApplyCharacterToSlot(false);
        }
        finally
        {
            unlocking = false;
            // The component may have been destroyed while the coroutine was waiting, so its
            // buttons and texts are touched only if it still exists.
            if (this)
            {
                EnableAll();
                Refresh();
            }
        }
    }

    private void ShowNotEnoughFragments() =>
        Screen?.Services.Find<ScreenManager>()?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = "エラー",
            BodyMessage = "キャラクターの欠片が不足しています。",
            ButtonMessage = "OK",
            DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.Select1),
            DoAfter = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1),
        }, false);

    /// <summary>Makes the shown character the formation's character; <paramref name="backToCharacterScreen"/> leaves to the formation after success.</summary>
    public IEnumerator ApplyCharacterToSlot(bool backToCharacterScreen)
    {
        var options = Screen?.CurrentDisplayOptions;
        if (options is null)
            yield break;
        // Read once before the wait, so the loop after the reply compares records with the key
        // that was actually sent.
        var key = options.ShowingCharacterPrimaryKey;
        Log.Info("[character id]: " + key);
        var call = new CharacterOrganize();
        call.Request.common = VersionInfo.CommonRequest;
        call.Request.character_id = key;
        yield return call.Connect(3);
        if (call.ResponseStatus?.Status == ApiManager.Status.Ok)
        {
            // A reply that says nothing changed is a failure: the mirror stays as the server has it.
            if (call.Response?.data?.is_update_success != true)
            {
                Screen?.ShowFailure(OrganizeFailedText);
            }
            else
            {
                // Repeats the server's change locally without a reload: if record 7 was in the
                // formation and 12 is chosen, 7 drops to 0 and 12 gets 1. Refresh then finds 12
                // selected.
                foreach (var c in DataManager.Instance?.PlayerInfo?.DefinitionCharacter ?? [])
                {
                    if (c is not null && c.id != key)
                        c.organize_frame = 0;
                }

                if (options.DefinitionCharacterInfo is { } shown)
                    shown.organize_frame = 1;
                if (backToCharacterScreen)
                {
                    Screen?.OnBackButtonPressed();
                }
                else
                {
                    ButtonGroups.Switch(this, true, -1, 1, 2, 3);
                    // Set before Refresh, which reads it for the select button. During an unlock,
                    // Refresh still skips EnableAll here, and the finally block of
                    // AcquireCharacter turns the header on.
                    showSelectButton = true;
                    Refresh();
                }
            }
        }
        else
        {
            CharacterGrowth.ReportServerFailure(call.ResponseStatus);
        }

        yield return null;
    }

    /// <summary>
    /// Counterpart of the switch-offs in OnSharedButtonPress and AcquireCharacter: a group added to
    /// those has to be added here too, or it stays off.
    /// </summary>
    private void EnableAll()
    {
        ButtonGroups.Switch(this, true, -1, 1, 2, 3);
        ButtonGroups.Switch(Header, true, 1);
    }
}
