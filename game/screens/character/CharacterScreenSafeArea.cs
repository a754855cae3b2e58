using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>
/// What the character and pet panels of the character screen share: the level, stat, experience and skill lines, the
/// buttons both show, and the dialogs both open.
/// </summary>
public abstract class CharacterScreenSafeArea : Behaviour
{
    public const string SelectButtonName = "SelectButton";
    public const string SelectedButtonName = "SelectedButton";
    public const string OpenButtonName = "OpenButton";
    public const string ItemsForUnlockName = "ItemsForUnlock";
    public const string UnlockFailedText = "かいほう できなかったよ。\nもういちど ためしてね。";
    public const string OrganizeFailedText = "へんせいを かえられなかったよ。\nもういちど ためしてね。";

    /// <summary>The tint of a picture not owned.</summary>
    public static readonly Color NotOwnedTint = new(0.2196f, 0.2196f, 0.2196f, 1);

    public CharacterScreenExpBarUpdater? characterScreenExpBarUpdater;
    public Text? levelText;
    public Text? maxLvText;
    public Text? lifeText;
    public Text? atkText;
    public Text? defText;
    public Text? skillText;
    public Text? skillNameText;
    public CommonButtonType1? selectButton;
    public CommonButtonType1? selectedButton;
    public CommonButtonType1? unreleasedButton;
    public CommonButtonType1? itemsForUnlockButton;
    public CommonButtonType1? levelUpButton;

    public int totalExp;

    /// <summary>True while an unlock runs: input stays off from the acquire to the formation change.</summary>
    public bool unlocking;

    [NonSerialized]
    private CharacterScreen? owner;

    /// <summary>The character screen that shows the panel, handed over as it connects; null once it is destroyed.</summary>
    protected CharacterScreen? Screen => owner is { } s && s ? s : null;

    protected SubscriptionAndMoneyHeader? Header => Screen?.SubscriptionAndMoneyHeader is { } h && h ? h : null;

    /// <summary>The screen hands the panel itself and its options before the first refresh.</summary>
    internal void Attach(CharacterScreen screen)
    {
        owner = screen;
        if (characterScreenExpBarUpdater)
            characterScreenExpBarUpdater!.Shown = screen.CurrentDisplayOptions;
    }

    /// <summary>Refills the panel from the screen's options, the mirror and the master tables.</summary>
    public abstract void Refresh();

    /// <summary>A dialog of the panel has gone: input back on, then a refresh.</summary>
    public abstract void OnDialogClosed();

    /// <summary>Shows another one: the first owned record of it, or none.</summary>
    public abstract void ChangeCharacter(string changeToId);

    /// <summary>The unlock was confirmed: the select button stays hidden until the formation change, and the unlock starts.</summary>
    public abstract void UnlockCharacter();

    /// <summary>The level, stat, level cap and experience lines at that level and grade; the stats found, if any.</summary>
    protected CharacterMaster.Parameters? ShowStats(GlobalEnums.CharacterType kind, string? id, int level, int grade)
    {
        var stats = CharacterMaster.FindParameters(kind, id, level);
        Set(levelText, stats is null ? "" : CharacterMaster.Number(stats.Level));
        Set(lifeText, stats is null ? "" : CharacterMaster.Number(stats.Hp));
        Set(atkText, stats is null ? "" : CharacterMaster.Number(stats.Atk));
        Set(defText, stats is null ? "" : "Lv" + CharacterMaster.Number(stats.SkillLevel));
        if (id is not null)
            Set(maxLvText, CharacterMaster.LockLevel(kind, id, grade) is { } cap ? "/" + CharacterMaster.Number(cap) : "");
        characterScreenExpBarUpdater?.SetExp(kind, stats?.Level ?? level, totalExp, grade);
        return stats;
    }

    /// <summary>The skill's name and its effect with the sizes at the stats' skill level.</summary>
    protected void ShowSkill(GlobalEnums.CharacterType kind, CharacterMaster.Unit? unit, CharacterMaster.Parameters? stats)
    {
        var skill = CharacterMaster.FindSkill(kind, unit?.SkillId);
        var sizes = CharacterMaster.EffectSizes(kind, unit?.SkillId, stats?.SkillLevel ?? 1);
        Set(skillText, skill is null ? "" : sizes is { } s ? CharacterMaster.FillEffect(skill.EffectDetail, s.Size1, s.Size2) : skill.EffectDetail);
        Set(skillNameText, skill?.Name);
    }

    /// <summary>The list to pick another one from, for the screen's slot.</summary>
    protected void OpenChangeDialog(CharacterScreen screen)
    {
        var id = screen.CurrentDisplayOptions?.ShowingMstCharacterId ?? "";
        screen.Services.Find<ScreenManager>()?.CreateDialogFromPrefabObj(screen.CharacterScreenCharacterChangeDialogPrefab, new CharacterScreenCharacterChangeDialog.DisplayOptions
        {
            CalledFromScreen = Header,
            BeingSelectedCharacter = id,
            BeingShowingCharacter = id,
            Shown = screen.CurrentDisplayOptions,
            OnCharacterSelected = ChangeCharacter,
            OnDialogClosed = ChangeCharacter,
            PetSlot = screen.CurrentDisplayOptions?.PetSlot ?? 0,
        }, false);
    }

    /// <summary>The unlock's confirmation, headed <paramref name="title"/> where its template is missing.</summary>
    protected void OpenUnlockDialog(CharacterScreen screen, string title) =>
        OpenDialog(screen, screen.CharacterScreenCharacterOpenDialogPrefab, new CharacterScreenCharacterOpenDialog.DisplayOptions { CalledFromScreen = Header, Growth = screen.Growth, OnCharacterUnlocked2 = UnlockCharacter, OnClose = OnDialogClosed, CharacterPetId = screen.CurrentDisplayOptions?.ShowingMstCharacterId ?? "" }, title);

    protected void OpenGradeUpDialog(CharacterScreen screen) =>
        OpenDialog(screen, screen.CharacterScreenGradeUpDialogPrefab, new CharacterScreenGradeUpConfirmationDialog.DisplayOptions { CalledFromScreen = Header, Growth = screen.Growth, GradeUpCallback = Refresh, OnDialogClosed = OnDialogClosed }, "グレードアップ");

    /// <summary>Where the fragments come from, headed <paramref name="title"/> where its template is missing.</summary>
    protected void OpenFragmentsDialog(CharacterScreen screen, string title) =>
        OpenDialog(screen, screen.CharacterScreenItemsForUnlockPrefab, new CharacterItemForUnlockDialog.DisplayOptions { CalledFromScreen = Header, Growth = screen.Growth, OnDialogClosed = OnDialogClosed }, title);

    protected void OpenLevelUpDialog(CharacterScreen screen)
    {
        if (!screen.CharacterScreenLevelUpDialogPrefab)
        {
            screen.ShowPlaceholderDialog("レベルアップ", OnDialogClosed);
            return;
        }

        var options = new CharacterScreenLevelUpDialog.DisplayOptions { CalledFromScreen = Header, Growth = screen.Growth, LevelUpCallback = Refresh, OnDialogClosed = OnDialogClosed };
        if (screen.Services.Find<ScreenManager>()?.CreateDialogFromPrefabObj(screen.CharacterScreenLevelUpDialogPrefab, options, false) is null)
            OnDialogClosed();
    }

    protected static void Set(Text? text, string? value)
    {
        if (text)
            text!.text = value ?? "";
    }

    protected static void Show(CommonButtonType1? button, bool shown, bool usable)
    {
        if (!button)
            return;
        button!.gameObject.SetActive(shown);
        button.SetInteractability(usable);
    }

    private void OpenDialog(CharacterScreen screen, UIBase? template, ScreenBase.DisplayOptionBase options, string title)
    {
        if (!template)
            screen.ShowPlaceholderDialog(title, OnDialogClosed);
        else if (screen.Services.Find<ScreenManager>()?.CreateDialogFromPrefabObj(template, options, false) is null)
            OnDialogClosed();
    }
}
