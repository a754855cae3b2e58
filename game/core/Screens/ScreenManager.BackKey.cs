using Engine.Core;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>Least real time between two routed back-key presses.</summary>
    public const float BackKeyDebounceSeconds = 0.5f;

    /// <summary>Routes a back-key press: debounced, never under a cover, to the newest dialog, else to the shown top screen.</summary>
    internal void HandleBackKey(bool pressed)
    {
        if (!pressed)
        {
            return;
        }

        var now = Time.realtimeSinceStartup;
        if (now - lastTimeBackButtonPressed < BackKeyDebounceSeconds)
        {
            return;
        }

        lastTimeBackButtonPressed = now;
        OnAndroidBackButtonPressed?.Invoke();
        showingDialogList.RemoveAll(Closed);
        ShowingLoadingScreenList.RemoveAll(c => !c);
        if (ShowingLoadingScreenList.Count > 0)
        {
            return;
        }

        if (showingDialogList.Count > 0)
        {
            showingDialogList[^1].OnAndroidBackButtonPressed();
            return;
        }

        if (ShowingScreenList.Count > 0 && ShowingScreenList[^1] is { } top && top && top.AllowBackButton)
        {
            top.OnAndroidBackButtonPressed();
        }
    }
}
