using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Tovi.CommonScript.Data;

/// <summary>Opens the member login dialog and hands the member id it returns to the member flow.</summary>
public sealed class PlayerCorvaneLogin : Behaviour
{
    /// <summary>The member login; the outcome arrives through <paramref name="success"/>.</summary>
    public void CorvaneLogin(ScreenBase? fromScreen, bool calledFromTabToStart, Action<bool, bool>? success)
    {
        var options = new VQLoginDialog.DisplayOptions
        {
            CalledFromScreen = fromScreen,
            ShowMode = VQLoginDialog.ShowMode.OtherScreen,
            DoAfter = memberId =>
            {
                if (memberId == VQLoginDialog.NoMemberId || PlayerAuthForVQ.Instance is not { } flow || !this)
                {
                    success?.Invoke(false, false);
                    return;
                }

                StartCoroutine(flow.CorvaneQueryUserFromToken(fromScreen, memberId, calledFromTabToStart, success));
            },
        };
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.VQLoginDialogName, options, false) is null)
        {
            success?.Invoke(false, false);
        }
    }
}
