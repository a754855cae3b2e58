namespace Tovi.CommonScript.Core;

public partial class ScreenBase
{
    // Set from a change's start until its target has shown: a second finger, or a second tap, changes nothing more.
    private bool changingScreen;

    /// <summary>Whether a screen change of this screen is under way.</summary>
    internal bool ChangingScreen => changingScreen;

    /// <summary>
    /// Changes to another screen behind a new full-screen cover; the caller unloads itself in <paramref name="callback"/>.
    /// Nothing happens while a change of this screen is under way.
    /// </summary>
    public virtual void ShowLocalScreen(
        string screenName,
        DisplayOptionBase? targetScreenDisplayOption,
        Action? actionBeforeLoadingTargetScreen = null,
        Action<ScreenBase>? callback = null,
        DisplayOptionBase? loadingScreenDisplayOption = null)
    {
        var manager = ScreenManager.Instance!;
        // A covered opening of the same screen counts too (back and a detail button tapped together).
        if (changingScreen || CoveredOpening.IsOpening(this))
            return;
        changingScreen = true;
        manager.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, loadingScreenDisplayOption);
        var covers = manager.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen);
        var covered = covers.Count(c => c.IsScreenCompletelyCovered);

        void ShowTarget()
        {
            actionBeforeLoadingTargetScreen?.Invoke();
            manager.ShowLocalScreen(screenName, targetScreenDisplayOption, s =>
            {
                changingScreen = false;
                callback?.Invoke(s);
            });
        }

        if (covered == covers.Length)
        {
            ShowTarget();
            return;
        }

        foreach (var cover in covers)
        {
            cover.OnScreenCompletelyCovered += endTransition =>
            {
                covered++;
                if (covered != covers.Length)
                {
                    return;
                }

                ShowTarget();
                if (screenName == GlobalVariables.SongSelectionScreenName && InGameOutGameBridge.Instance is { } bridge && bridge)
                {
                    bridge.RunAfterGameTime(0.1f, endTransition);
                }
                else
                {
                    endTransition();
                }
            };
        }
    }
}
