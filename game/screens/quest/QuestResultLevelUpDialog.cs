/*
 * Shows the player's level before and after a level-up, then hands control back to the caller.
 * Show stores the options, runs DoBefore, writes both levels and plays the opening animation. A
 * tap on the close button passes through OnSharedButtonPress, which sends DisableInput, and then
 * OnSharedButtonPressed, which starts OnClose. DoAfter waits for the closing animation, so
 * whatever the caller chains there begins when the dialog has gone from view.
 */
using System.Globalization;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

/// <summary>The player's level before and after a level-up.</summary>
public sealed class QuestResultLevelUpDialog : CommonDialogBase
{
    public const string CloseButtonName = "NextButton";

    public Text? beforeLevelText;
    public Text? afterLevelText;
    public CommonButtonType1? closeButton;

    private DisplayOptions? _displayOptions;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        // Null or options of another type fall back to the defaults, so the dialog then shows 0
        // and 0.
        _displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        _displayOptions.DoBefore?.Invoke();
        gameObject.SetActive(true);
        InitContent();
        // The button stays locked until the opening animation ends, so a tap cannot start the
        // closing animation while the opening one still runs.
        closeButton?.SetInteractability(false, 1);
        DialogAnimation.Open(transform, dialogBackgroundCanvasGroup, () => closeButton?.SetInteractability(true, 1));
    }

    /// <summary>The two levels as decimal numbers.</summary>
    public void InitContent()
    {
        SetText(beforeLevelText, (_displayOptions?.BeforeLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(afterLevelText, (_displayOptions?.AfterLevel ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    public void OnSharedButtonPress(string buttonName)
    {
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        if (buttonName == CloseButtonName)
            gameObject.BroadcastMessage("DisableInput", 1, Engine.Core.SendMessageOptions.DontRequireReceiver);
    }

    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == CloseButtonName)
            OnClose();
    }

    /// <summary>Runs the close action at once and the after action when the closing animation has ended.</summary>
    public void OnClose()
    {
        _displayOptions?.DoAtTheTime?.Invoke();
        DialogAnimation.Close(transform, dialogBackgroundCanvasGroup, () =>
        {
            _displayOptions?.DoAfter?.Invoke();
            Hide();
        });
    }

    /// <summary>What the dialog shows and does.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        /// <summary>
        /// A caller that assigns its own action here replaces the popup sound as well.
        /// </summary>
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action? DoAtTheTime = () => SeManager.Play(GlobalEnums.OutGameSe.PopupClosed1);
        public Action? DoAfter;
        public int BeforeLevel;
        public int AfterLevel;
    }
}
