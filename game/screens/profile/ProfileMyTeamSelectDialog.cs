/*
 * Lets the player pick one owned character as the team icon and reports the choice through
 * callbacks in DisplayOptions. Show makes one icon per owned character and marks the current one;
 * each icon sends its taps to OnCharacterIconPressed through the static Instance. Save and cancel
 * arrive in two steps, OnSharedButtonPress at the tap and OnSharedButtonPressed after it, which
 * reports the result and then calls Hide to animate and destroy the dialog. The pending choice
 * stays in selectedCharacterId, apart from the starting one in Options.BeingSelectedCharacter.
 */
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Chooses the team icon's character among the owned ones: a tap previews it, save keeps it, cancel puts the current one back.</summary>
public sealed class ProfileMyTeamSelectDialog : UIBase
{
    public const string CancelButtonName = "CancelButton";
    public const string SaveButtonName = "SaveButton";
    /// <summary>
    /// Must match the method name ProfileListIcon.SelectInProfileIfIdMatch, since the broadcast
    /// finds it by name; with DontRequireReceiver a mismatch would go unreported and the marks
    /// would stop moving.
    /// </summary>
    public const string SelectMessage = "SelectInProfileIfIdMatch";

    public RectTransform? dialogBackgroundRectTransform;
    public CanvasGroup? dialogBackgroundCanvasGroup;
    public CommonButtonType1? cancelButton;
    public CommonButtonType1? saveButton;
    public ProfileListIcon? profileListIcon;
    public RectTransform? charactersListContent;
    public List<ProfileListIcon> profileAllList = [];
    /// <summary>
    /// Empty until an icon is tapped; save then counts as no change.
    /// </summary>
    public string selectedCharacterId = "";

    private DisplayOptions? displayOptions;
    private bool closing;

    /// <summary>The dialog copy in use.</summary>
    public static ProfileMyTeamSelectDialog? Instance { get; set; }

    /// <summary>The options of this opening.</summary>
    public DisplayOptions Options => displayOptions ??= new DisplayOptions();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        // Keeps the panel invisible between its creation and the opening animation.
        if (dialogBackgroundCanvasGroup)
            dialogBackgroundCanvasGroup!.alpha = 0;
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        Instance = this;
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        Options.DoBefore?.Invoke();
        gameObject.SetActive(true);
        profileAllList.Clear();
        if (profileListIcon && charactersListContent)
        {
            foreach (var owned in DataManager.Instance?.PlayerInfo?.DefinitionCharacter ?? [])
            {
                // An entry without a master id gets no icon, and missing player data leaves the
                // list empty.
                if (owned?.mst_character_id is not { } id)
                    continue;
                var icon = Instantiate(profileListIcon!.gameObject, charactersListContent).GetComponent<ProfileListIcon>()!;
                icon.gameObject.SetActive(true);
                icon.Init(new ProfileListIcon.ProfileListIconItem { ItemId = id, ItemType = GlobalEnums.CharacterType.Girl });
                profileAllList.Add(icon);
            }
        }

        // Has to follow the loop: Init sets the id each icon compares and a first mark taken from
        // the profile screen, which this replaces with the mark for the caller's current
        // character.
        gameObject.BroadcastMessage(SelectMessage, Options.BeingSelectedCharacter, SendMessageOptions.DontRequireReceiver);
        var panel = dialogBackgroundRectTransform ? dialogBackgroundRectTransform!.transform : transform;
        DialogAnimation.Open(panel, dialogBackgroundCanvasGroup, () => { });
    }

    /// <inheritdoc />
    public override void Hide()
    {
        Options.DoAtTheTime?.Invoke();
        var panel = dialogBackgroundRectTransform ? dialogBackgroundRectTransform!.transform : transform;
        DialogAnimation.Close(panel, dialogBackgroundCanvasGroup, () =>
        {
            // The object may be gone before the animation ends.
            if (this)
                Destroy(gameObject);
        });
    }

    /// <summary>An icon was tapped: it is marked and previewed.</summary>
    public void OnCharacterIconPressed(string selectedMasterId)
    {
        // A tap during the closing animation would preview a character after the result was
        // already reported.
        if (closing)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        selectedCharacterId = selectedMasterId;
        gameObject.BroadcastMessage(SelectMessage, selectedMasterId, SendMessageOptions.DontRequireReceiver);
        Options.OnCharacterSelected?.Invoke(selectedMasterId);
    }

    /// <summary>The tap of save or cancel.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        gameObject.BroadcastMessage("DisableInput", -1, SendMessageOptions.DontRequireReceiver);
        // Runs at the tap, ahead of DoAfter, and only for a real change. With "101" current and
        // "205" tapped, save calls this with "205" and later DoAfter(true, "205"); with "101"
        // tapped again, only DoAfter(false, "101") follows.
        if (buttonName == SaveButtonName && selectedCharacterId.Length > 0 && selectedCharacterId != Options.BeingSelectedCharacter)
            Options.SelectedCharacterIdOnClose?.Invoke(selectedCharacterId);
    }

    /// <summary>After the press animation: the result, then the dialog closes.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (closing)
            return;
        switch (buttonName)
        {
            case CancelButtonName:
                closing = true;
                // The current id goes back with false, so the caller can undo a preview.
                Options.DoAfter?.Invoke(false, Options.BeingSelectedCharacter);
                break;
            case SaveButtonName:
                closing = true;
                if (selectedCharacterId.Length == 0)
                    selectedCharacterId = Options.BeingSelectedCharacter;
                bool changed = selectedCharacterId != Options.BeingSelectedCharacter;
                Options.DoAfter?.Invoke(changed, changed ? selectedCharacterId : Options.BeingSelectedCharacter);
                break;
            default:
                // An unknown button name leaves the dialog open and closing unset.
                return;
        }

        Hide();
    }

    /// <summary>How the dialog opens and reports.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action<string>? SelectedCharacterIdOnClose;
        public string BeingSelectedCharacter = "";
        public Action<string>? OnCharacterSelected;
        public Action<bool, string>? DoAfter;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // Another copy may have taken over Instance by now; clearing it then would cut that copy's
        // icons off from their dialog.
        if (ReferenceEquals(Instance, this))
            Instance = null;
        base.OnDestroy();
    }
}
