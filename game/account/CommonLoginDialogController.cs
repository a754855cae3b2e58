using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Tovi.CommonScript.Data;

/// <summary>Opens the login selection from any screen.</summary>
public sealed class CommonLoginDialogController : Behaviour
{
    /// <summary>The scene's component.</summary>
    public static CommonLoginDialogController? Instance { get; internal set; }

    /// <summary>Opens "LoginSelectionDialog" under the screen, else under the shown currency header, else on the global canvas.</summary>
    public void ShowSNSLoginDialog(ScreenBase? calledFromScreen, bool calledFromTapToStart, Action? successCallback, Action? doAfterCancel)
    {
        if (calledFromScreen is null && ScreenManager.Instance is { } manager)
        {
            calledFromScreen = manager.ShowingHeaderList.FirstOrDefault(h => h && h.GetType().Name == GlobalVariables.SubscriptionAndMoneyHeaderName);
        }

        var options = new LoginSelectionDialog.DisplayOptions
        {
            CalledFromTapToStart = calledFromTapToStart,
            CalledFromScreen = calledFromScreen,
            DoAfterSuccess = successCallback,
            DoAfterCancel = doAfterCancel,
        };
        ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.LoginSelectionDialog, options, false);
    }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
