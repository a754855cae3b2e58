using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>A stand-in screen that shows its name and can move to its partner screen or open a confirmation dialog.</summary>
public abstract class PlaceholderScreen : ScreenBase
{
    public const string OpenButtonName = "OpenButton";
    public const string DialogButtonName = "DialogButton";

    /// <summary>The screen the open button moves to.</summary>
    protected abstract string PartnerScreenName { get; }

    /// <summary>A shared button was tapped: input off while the screen changes.</summary>
    public virtual void OnSharedButtonPress(string buttonName)
    {
        if (buttonName == OpenButtonName)
        {
            gameObject.BroadcastMessage("DisableInput", 1, Engine.Core.SendMessageOptions.DontRequireReceiver);
        }
    }

    /// <summary>A shared button's press animation ended.</summary>
    public virtual void OnSharedButtonPressed(string buttonName)
    {
        switch (buttonName)
        {
            case OpenButtonName:
                ShowLocalScreen(PartnerScreenName, null, null, _ => ScreenManager.Instance?.UnloadPreviousScreen());
                break;
            case DialogButtonName:
                ScreenManager.Instance?.CreateCommonDialog(
                    GlobalVariables.ConfirmationDialogType1Name,
                    new ConfirmationDialogType1.DisplayOptions
                    {
                        CalledFromScreen = this,
                        HeaderMessage = "確認",
                        BodyMessage = GetType().Name,
                    });
                break;
        }
    }
}
