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
public sealed class CharacterScreenCharacterSafeArea : Behaviour
{
    public const string GradeUpButtonName = "[Character]GradeUpButton";
    public const string LevelUpButtonName = "[Character]LevelUpButton";
    public const string ChangeButtonName = "[Character]ChangeButton";
    public const string SelectButtonName = "SelectButton";
    public const string SelectedButtonName = "SelectedButton";
    public const string OpenButtonName = "OpenButton";
    public const string ItemsForUnlockName = "ItemsForUnlock";
    public const string EpisodeButtonName = "EpisodeButton";
    public const string NotEnoughFragmentsCode = "20304";
    public const string UnlockFailedText = "かいほう できなかったよ。\nもういちど ためしてね。";
    public const string OrganizeFailedText = "へんせいを かえられなかったよ。\nもういちど ためしてね。";

    /// <summary>The tint of a picture not owned.</summary>
    public static readonly Color NotOwnedTint = new(0.2196f, 0.2196f, 0.2196f, 1);

    public Image? characterOpenStatusImage;
    public SceneObject? characterBlurPanel;
    public Image? characterStillImage;
    public Text? characterNameText;
    public Text? characterFavourText;
    public CharacterScreenExpBarUpdater? characterScreenExpBarUpdater;
    public Text? levelText;
    public Text? maxLvText;
    public Text? lifeText;
    public Text? atkText;
    public Text? defText;
    public Text? skillText;
    public Text? skillNameText;
    public CommonButtonType1? upgradeButton;
    public CommonButtonType1? selectButton;
    public CommonButtonType1? selectedButton;
    public CommonButtonType1? unlockButton;
    public CommonButtonType1? unreleasedButton;
    public CommonButtonType1? itemsForUnlockButton;
    public CommonButtonType1? levelUpButton;

    public int characterGrade = 1;
    public int characterLevel = 1;
    public int totalExp;
    public bool selected;
    public int maxLevelAtCurentGrade = int.MaxValue;
    public int characterFragments;
    public bool showSelectButton = true;

    /// <summary>True while an unlock runs: input stays off from the acquire to the formation change.</summary>
    public bool unlocking;

    private static CharacterScreen? Screen => CharacterScreen.Live;

    private static SubscriptionAndMoneyHeader? Header => Screen?.SubscriptionAndMoneyHeader is { } h && h ? h : null;

    /// <summary>Refills the panel from the screen's options, the mirror and the master tables.</summary>
    public void Refresh()
    {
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
            selected = owned.organize_frame > 0;
            maxLevelAtCurentGrade = CharacterMaster.LockLevel(kind, id, characterGrade) ?? int.MaxValue;
        }

        var unit = CharacterMaster.FindUnit(kind, id);
        if (unit is null)
            Log.Warning("<CharacterScreenCharacterSafeArea>No master row for character " + id);
        characterFragments = CharacterMaster.Held(DataManager.Instance?.PlayerInfo?.DefinitionItem, unit?.FragmentItemId);

        var gradeUp = characterGrade < CharacterMaster.MaxGrade(kind) && characterLevel == maxLevelAtCurentGrade && owned is not null;
        Show(upgradeButton, gradeUp, gradeUp);
        Show(levelUpButton, !gradeUp, owned is not null);

        Set(characterNameText, unit?.Name);
        if (characterFavourText)
            Hyphenation.SetText(characterFavourText!, unit?.Detail ?? "");
        var blur = !selected && owned is null;
        if (characterStillImage)
        {
            characterStillImage!.sprite = SpriteLibrary<CharacterSpriteManager>.Instance?.GetCharacterStillImageByMasterId(id);
            characterStillImage.enabled = characterStillImage.sprite is not null;
            characterStillImage.color = blur ? NotOwnedTint : Color.white;
        }

        var stats = CharacterMaster.FindParameters(kind, id, characterLevel);
        Set(levelText, stats is null ? "" : CharacterMaster.Number(stats.Level));
        Set(lifeText, stats is null ? "" : CharacterMaster.Number(stats.Hp));
        Set(atkText, stats is null ? "" : CharacterMaster.Number(stats.Atk));
        Set(defText, stats is null ? "" : "Lv" + CharacterMaster.Number(stats.SkillLevel));
        Set(maxLvText, CharacterMaster.LockLevel(kind, id, characterGrade) is { } cap ? "/" + CharacterMaster.Number(cap) : "");
        characterScreenExpBarUpdater?.SetExp(kind, stats?.Level ?? characterLevel, totalExp, characterGrade);

        var unlock = !selected && owned is null && unit is not null && characterFragments >= unit.FragmentNum;
        Show(selectButton, !selected && owned is not null && showSelectButton, owned is not null);
        if (unlockButton)
            unlockButton!.gameObject.SetActive(unlock);
        Show(itemsForUnlockButton, !unlock, !unlock);
        if (characterOpenStatusImage)
            characterOpenStatusImage!.gameObject.SetActive(selected);
        characterBlurPanel?.SetActive(blur);

        var skill = CharacterMaster.FindSkill(kind, unit?.SkillId);
        var sizes = CharacterMaster.EffectSizes(kind, unit?.SkillId, stats?.SkillLevel ?? 1);
        Set(skillText, skill is null ? "" : sizes is { } s ? CharacterMaster.FillEffect(skill.EffectDetail, s.Size1, s.Size2) : skill.EffectDetail);
        Set(skillNameText, skill?.Name);
        Header?.UpdateSubAndItemInfo();
    }

    /// <summary>Shows another character: the first owned record of it, or none.</summary>
    public void ChangeCharacter(string changeToId)
    {
        if (Screen?.CurrentDisplayOptions is not { } options)
            return;
        options.ShowingMstCharacterId = changeToId;
        var owned = DataManager.Instance?.PlayerInfo?.DefinitionCharacter?.FirstOrDefault(c => c is not null && c.mst_character_id == changeToId);
        options.DefinitionCharacterInfo = owned;
        options.ShowingCharacterPrimaryKey = owned?.id ?? -1;
        Refresh();
    }

    /// <summary>A panel button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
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
            case ChangeButtonName when screen is not null:
                var id = screen.CurrentDisplayOptions?.ShowingMstCharacterId ?? "";
                ScreenManager.Instance?.CreateDialogFromPrefabObj(screen.CharacterScreenCharacterChangeDialogPrefab, new CharacterScreenCharacterChangeDialog.DisplayOptions
                {
                    CalledFromScreen = Header,
                    BeingSelectedCharacter = id,
                    BeingShowingCharacter = id,
                    OnCharacterSelected = ChangeCharacter,
                    OnDialogClosed = ChangeCharacter,
                    PetSlot = screen.CurrentDisplayOptions?.PetSlot ?? 0,
                }, false);
                break;
            case OpenButtonName when screen is not null:
                OpenDialog(screen, screen.CharacterScreenCharacterOpenDialogPrefab, new CharacterScreenCharacterOpenDialog.DisplayOptions { CalledFromScreen = Header, OnCharacterUnlocked2 = UnlockCharacter, OnClose = OnDialogClosed, CharacterPetId = screen.CurrentDisplayOptions?.ShowingMstCharacterId ?? "" }, "キャラ解放");
                break;
            case LevelUpButtonName when screen is not null:
                OpenLevelUp(screen);
                break;
            case GradeUpButtonName when screen is not null:
                OpenDialog(screen, screen.CharacterScreenGradeUpDialogPrefab, new CharacterScreenGradeUpConfirmationDialog.DisplayOptions { CalledFromScreen = Header, GradeUpCallback = Refresh, OnDialogClosed = OnDialogClosed }, "グレードアップ");
                break;
            case ItemsForUnlockName when screen is not null:
                OpenDialog(screen, screen.CharacterScreenItemsForUnlockPrefab, new CharacterItemForUnlockDialog.DisplayOptions { CalledFromScreen = Header, OnDialogClosed = OnDialogClosed }, "キャラのかけら");
                break;
            case EpisodeButtonName:
                break;
            default:
                EnableAll();
                break;
        }
    }

    private void OpenDialog(CharacterScreen screen, UIBase? template, ScreenBase.DisplayOptionBase options, string title)
    {
        if (!template)
            screen.ShowPlaceholderDialog(title, OnDialogClosed);
        else if (ScreenManager.Instance?.CreateDialogFromPrefabObj(template, options, false) is null)
            OnDialogClosed();
    }

    private void OpenLevelUp(CharacterScreen screen)
    {
        if (!screen.CharacterScreenLevelUpDialogPrefab)
        {
            screen.ShowPlaceholderDialog("レベルアップ", OnDialogClosed);
            return;
        }

        var options = new CharacterScreenLevelUpDialog.DisplayOptions { CalledFromScreen = Header, LevelUpCallback = Refresh, OnDialogClosed = OnDialogClosed };
        if (ScreenManager.Instance?.CreateDialogFromPrefabObj(screen.CharacterScreenLevelUpDialogPrefab, options, false) is null)
            OnDialogClosed();
    }

    /// <summary>A dialog of the panel has gone: input back on, then a refresh.</summary>
    public void OnDialogClosed()
    {
        if (!unlocking)
            EnableAll();
        Refresh();
    }

    /// <summary>The unlock was confirmed: the select button stays hidden until the formation change, and the unlock starts.</summary>
    public void UnlockCharacter()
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
                foreach (var entry in ErrorManager.DeserializeErrorFromServers(refused)?.errorFromServer ?? [])
                {
                    if (entry?.code?.Trim() == NotEnoughFragmentsCode)
                        ShowNotEnoughFragments();
                }

                yield break;
            }

            if (call.ResponseStatus?.Status != ApiManager.Status.Ok)
                yield break;
            if (call.Response?.data?.is_update_success != true)
            {
                Screen?.ShowFailure(UnlockFailedText);
                yield break;
            }

            if (DataManager.Instance?.PlayerInfo is { } player && player)
            {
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
            if (this)
            {
                EnableAll();
                Refresh();
            }
        }
    }

    private static void ShowNotEnoughFragments() =>
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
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
                    showSelectButton = true;
                    Refresh();
                }
            }
        }

        yield return null;
    }

    private void EnableAll()
    {
        ButtonGroups.Switch(this, true, -1, 1, 2, 3);
        ButtonGroups.Switch(Header, true, 1);
    }

    private static void Set(Text? text, string? value)
    {
        if (text)
            text!.text = value ?? "";
    }

    private static void Show(CommonButtonType1? button, bool shown, bool usable)
    {
        if (!button)
            return;
        button!.gameObject.SetActive(shown);
        button.SetInteractability(usable);
    }
}
