using Engine.Core;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>Real seconds an unanswered foreground call waits before the connecting icon shows, whatever covers are up.</summary>
    public const double StillTryingAfterSeconds = 2;

    private LoadingScreenBase? stillTryingIcon;

    /// <summary>Puts up a full-screen cover or the connecting icon; none for any other type.</summary>
    public LoadingScreenBase? AddLoadingIndicator(GlobalEnums.LoadingScreenType loadingScreenType, ScreenBase.DisplayOptionBase? displayOption = null)
    {
        var template = loadingScreenType switch
        {
            GlobalEnums.LoadingScreenType.FullScreen => fullScreenLoadingIndicatorPrefab,
            GlobalEnums.LoadingScreenType.Icon => iconLoadingIndicatorPrefab,
            _ => null,
        };
        if (loadingScreenType is not (GlobalEnums.LoadingScreenType.FullScreen or GlobalEnums.LoadingScreenType.Icon))
        {
            SortLoadingScreens();
            return null;
        }

        if (!template)
        {
            Log.Error("<ScreenManager>AddLoadingIndicator: no template for " + loadingScreenType);
            return null;
        }

        var obj = Instantiate(template!, loadingScreenXForm);
        var cover = obj.GetComponent<LoadingScreenBase>();
        if (!cover)
        {
            Log.Error("<ScreenManager>AddLoadingIndicator: template has no cover component.");
            DestroyImmediate(obj);
            return null;
        }

        if (!string.IsNullOrEmpty(cover!.AttachToCameraName))
        {
            AttachToCamera(cover);
        }

        cover.OnShowBase(null, true);
        cover.ShowLoadingScreenWithOptions(displayOption);
        cover.OnShow();
        ShowingLoadingScreenList.Add(cover);
        return cover;
    }

    /// <summary>The showing covers of that type, in list order.</summary>
    public LoadingScreenBase[] GetLoadingScreensByType(GlobalEnums.LoadingScreenType loadingScreenType)
    {
        ShowingLoadingScreenList.RemoveAll(c => !c);
        return ShowingLoadingScreenList.Where(c => c.loadingScreenType == loadingScreenType).ToArray();
    }

    /// <summary>Removes and destroys every showing cover of that type, at once and without end transition.</summary>
    public void DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType loadingScreenType)
    {
        for (var i = ShowingLoadingScreenList.Count - 1; i >= 0; i--)
        {
            var cover = ShowingLoadingScreenList[i];
            if (!cover || cover.loadingScreenType == loadingScreenType)
            {
                ShowingLoadingScreenList.RemoveAt(i);
                if (cover)
                {
                    Destroy(cover.gameObject);
                }
            }
        }
    }

    /// <summary>Removes and destroys these covers only, at once and without end transition; a cover put up since stays.</summary>
    public void DestroyLoadingScreens(IReadOnlyCollection<LoadingScreenBase> covers)
    {
        for (var i = ShowingLoadingScreenList.Count - 1; i >= 0; i--)
        {
            var cover = ShowingLoadingScreenList[i];
            if (!cover || covers.Contains(cover))
            {
                ShowingLoadingScreenList.RemoveAt(i);
                if (cover)
                {
                    Destroy(cover.gameObject);
                }
            }
        }
    }

    /// <summary>Destroys every showing cover.</summary>
    public void DestroyAllLoadingScreen()
    {
        Log.Info("DestroyAllLoadingScreen called!");
        foreach (var cover in ShowingLoadingScreenList)
        {
            if (cover)
            {
                Destroy(cover.gameObject);
            }
        }

        ShowingLoadingScreenList.Clear();
    }

    private void ShowConnectingIcon(bool backgroundTask)
    {
        if (backgroundTask || !ShowLoadingScreenIfNoneWhenConnects)
        {
            return;
        }

        if (GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length == 0
            && GetLoadingScreensByType(GlobalEnums.LoadingScreenType.Icon).Length == 0)
        {
            AddLoadingIndicator(GlobalEnums.LoadingScreenType.Icon, null);
        }
    }

    private void HideConnectingIcon(bool backgroundTask)
    {
        if (backgroundTask || !ShowLoadingScreenIfNoneWhenConnects)
        {
            return;
        }

        // The mark of a long wait stays between the attempts of a repeated call; the wait's end takes it down.
        for (var i = ShowingLoadingScreenList.Count - 1; i >= 0; i--)
        {
            var cover = ShowingLoadingScreenList[i];
            if (!cover || (cover.loadingScreenType == GlobalEnums.LoadingScreenType.Icon && cover != stillTryingIcon))
            {
                ShowingLoadingScreenList.RemoveAt(i);
                if (cover)
                {
                    Destroy(cover.gameObject);
                }
            }
        }
    }

    // A foreground call that has waited StillTryingAfterSeconds shows the connecting icon until it is answered, also over a
    // full-screen cover, so a long wait (time-outs and repeats, up to the last attempt) shows that the game is still trying.
    private void UpdateStillTryingMark()
    {
        var waiting = ShowLoadingScreenIfNoneWhenConnects && apiManager && apiManager!.LongestForegroundWait >= StillTryingAfterSeconds;
        if (waiting == (bool)stillTryingIcon)
        {
            return;
        }

        if (!waiting)
        {
            ShowingLoadingScreenList.Remove(stillTryingIcon!);
            Destroy(stillTryingIcon!.gameObject);
            stillTryingIcon = null;
            return;
        }

        foreach (var cover in ShowingLoadingScreenList)
        {
            if (cover && cover.loadingScreenType == GlobalEnums.LoadingScreenType.Icon)
            {
                stillTryingIcon = cover;
                return;
            }
        }

        stillTryingIcon = AddLoadingIndicator(GlobalEnums.LoadingScreenType.Icon, null);
    }
}
