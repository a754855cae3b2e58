/*
 * Runs the terms question as an answer in two stages. Show stores the caller's callbacks and opens
 * the dialog; a tap enters OnSharedButtonPress, which either opens the terms page or runs
 * DoAtTheTime and turns the buttons off. When the press animation ends, OnSharedButtonPressed
 * starts the close, and DoAfter gets the answer only once Close calls back.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Asks once per device for acceptance of the terms of use; the terms page opens from it.</summary>
public sealed class TitleScreenEULAConfirmationDialog : TitleDialogBase
{
    public const string AgreeButtonName = "AgreeButton";
    public const string DisagreeButtonName = "DisagreeButton";
    public const string ShowEULAButtonName = "ShowEULAButton";

    /// <summary>Agree, decline and the terms page.</summary>
    public CommonButtonType1[] buttons = [];

    private DisplayOptions? displayOptions;

    /// <inheritdoc />
    protected override IEnumerable<CommonButtonType1?> Buttons => buttons;

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        displayOptions = displayOptionBase as DisplayOptions ?? new DisplayOptions();
        displayOptions?.DoBefore?.Invoke();
        Open();
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>A button was tapped.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
        if (!Ready)
            return;
        if (buttonName == ShowEULAButtonName)
        {
            ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.WebViewDialogType2LName, new WebViewDialogType1.DisplayOptions
            {
                HeaderText = "利用規約",
                Url = GlobalVariables.EULAUrl,
                CalledFromScreen = displayOptions?.CalledFromScreen,
            });
            // Leaves before the buttons are turned off, so the player can read the terms and still
            // answer afterwards.
            return;
        }

        displayOptions?.DoAtTheTime?.Invoke(buttonName == AgreeButtonName);
        SetButtons(false);
    }

    /// <summary>A button's press animation ended: close, then report the answer.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (buttonName == ShowEULAButtonName || !gameObject.activeInHierarchy || closing)
            return;
        // Set before Close, so another animation end during the closing cannot report a second
        // answer.
        closing = true;
        bool agreed = buttonName == AgreeButtonName;
        Close(() =>
        {
            // Runs ahead of Hide, which destroys the object at once and plays no closing of its
            // own.
            displayOptions?.DoAfter?.Invoke(agreed);
            Hide();
        });
    }

    private bool closing;

    /// <summary>Callbacks of the terms dialog.</summary>
    public sealed class DisplayOptions : ScreenBase.DisplayOptionBase
    {
        /// <summary>
        /// These are defaults: a caller that assigns DoBefore or DoAtTheTime replaces the sound and
        /// has to play its own.
        /// </summary>
        public Action? DoBefore = () => SeManager.Play(GlobalEnums.OutGameSe.Popup1);
        public Action<bool>? DoAtTheTime = isOk => SeManager.Play(isOk ? GlobalEnums.OutGameSe.Confirmation1 : GlobalEnums.OutGameSe.Cancel1);
        public Action<bool>? DoAfter = _ => { };
    }
}
