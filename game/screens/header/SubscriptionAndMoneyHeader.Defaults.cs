/*
 * Supplies the default actions for the mission, present and menu buttons, and the options record
 * whose empty callbacks Apply fills with them.
 */
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

public sealed partial class SubscriptionAndMoneyHeader
{
    private void ShowMissionScreen() =>
        ShowLocalScreen(GlobalVariables.MissionScreenName, new MissionScreen.DisplayOptions { CalledFromScreen = this, HeaderDisplayOptions = CurrentDisplayOptions }, null, _ => ScreenManager.Instance?.UnloadPreviousScreen(), null);

    private void ShowPresentBoxScreen() =>
        CoveredOpening.Open(this, GlobalVariables.PresentBoxScreenName, new HandOverDisplayOptions());

    private void ShowConfigScreen()
    {
        // A menu tap returns from OnSharedButtonPressed without unlocking, so DoAfter is what
        // turns the locked buttons back on, group 2 included.
        var options = new ConfigDialog.DisplayOptions
        {
            CalledFromScreen = ScreenManager.Instance?.ShowingScreenList.FirstOrDefault(s => s && s.GetType() != typeof(SubscriptionAndMoneyHeader)),
            HeaderText = MenuHeader,
            DoAfter = _ => UnlockAfterTap(true),
        };
        if (configDialog)
            ScreenManager.Instance?.CreateDialogFromPrefabObj(configDialog, options, true);
        else
            ScreenManager.Instance?.CreateCommonDialog(ConfigDialog.TemplateName, options, true);
    }

    /// <summary>What a screen asks of the header.</summary>
    public sealed class DisplayOptions : DisplayOptionBase
    {
        public bool ShowBackButtonAndScreenName;
        public bool ShowSideButtons;
        /// <summary>
        /// Also selects the balances: the shop's header name brings up the shop group.
        /// </summary>
        public string ScreenName = string.Empty;
        /// <summary>
        /// Gets no default from Apply; when null, a back tap only unlocks the buttons.
        /// </summary>
        public Action? OnBackButtonPressed;
        public Action<bool>? OnNoticeButtonPressed;
        public Action? OnMissionButtonPressed;
        public Action? OnPresentBoxButtonPressed;
        public Action? OnMenuButtonPressed;
        public Action<SubscriptionAndMoneyHeader>? AfterOnShowCalled;
    }
}
