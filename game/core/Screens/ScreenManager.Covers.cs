using Engine.Core;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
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
        if (!backgroundTask && ShowLoadingScreenIfNoneWhenConnects)
        {
            DestroyLoadingScreensByType(GlobalEnums.LoadingScreenType.Icon);
        }
    }
}
