/*
 * Shows screens, headers and footers from templates already held in memory. ShowLocal finds and
 * copies the template, then starts ShowLifecycle, the coroutine that shows by catalogue address
 * also end in. The lifecycle lists and sorts the copy before loading its content, so it counts as
 * showing while OnConnect still runs.
 */
using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>Shows the screen template of that object name through the show lifecycle.</summary>
    public void ShowLocalScreen(string screenName, ScreenBase.DisplayOptionBase? displayOption, Action<ScreenBase>? callBack = null)
    {
        KpiManager.PageViewAuto(screenName);
        ShowLocal(Screens, screenName, screenXForm, ShowingScreenList, SortContentScreens, ScreenNote, displayOption, callBack);
    }

    /// <summary>Whether a screen template of that object name is among the local screens.</summary>
    public bool HasLocalScreen(string screenName) => Screens.Contains(screenName);

    /// <summary>Shows the header template of that object name.</summary>
    public void ShowLocalHeader(string headerName, ScreenBase.DisplayOptionBase? displayOption, Action<ScreenBase>? callBack = null) =>
        ShowLocal(Headers, headerName, headerXForm, ShowingHeaderList, SortHeader, HeaderNote, displayOption, callBack);

    /// <summary>Shows the footer template of that object name.</summary>
    public void ShowLocalFooter(string footerName, ScreenBase.DisplayOptionBase? displayOption, Action<ScreenBase>? callBack = null) =>
        ShowLocal(Footers, footerName, footerXForm, ShowingFooterList, SortFooter, FooterNote, displayOption, callBack);

    private static bool IsErrorDialogShown() => ErrorManager.Instance is { } em && em.SystemErrorPopupBeingShown;

    private void ShowLocal(
        TemplateList<ScreenBase> templates,
        string name,
        Transform? parent,
        List<ScreenBase> list,
        Action sort,
        string note,
        ScreenBase.DisplayOptionBase? displayOption,
        Action<ScreenBase>? callBack)
    {
        var template = templates.Find(name);
        // The request is dropped, not queued, and its callback never runs.
        if (IsErrorDialogShown())
        {
            return;
        }

        if (template is null)
        {
            Log.Error("<ScreenManager>No " + note.ToLowerInvariant() + " template named " + name);
            return;
        }

        // Taken before the new screen joins the list, so with A and B showing it records B.
        // Headers and footers leave the record alone.
        if (note == ScreenNote && ShowingScreenList.Count > 0)
        {
            previousAsyncScreenScrBase = ShowingScreenList[^1];
        }

        OnScreenBeginLoading?.Invoke(template.gameObject.name, note);
        var screen = Instantiate(template, parent);
        Engine.UI.GlyphPrefetch.Prefetch(screen.gameObject);
        screen.IsLocalScreen = true;
        StartCoroutine(ShowLifecycle(screen, displayOption, callBack, list, sort, note));
    }

    private IEnumerator ShowLifecycle(
        ScreenBase? screen,
        ScreenBase.DisplayOptionBase? displayOption,
        Action<ScreenBase>? callBack,
        List<ScreenBase> list,
        Action sort,
        string note)
    {
        if (!screen)
        {
            yield return null;
            yield break;
        }

        // Stays set until the end of the lifecycle, so that an error raised during loading can
        // reach this screen.
        InitializingScreen = screen;
        list.Add(screen!);
        sort();
        screen!.UpdateDefaultScreenName();
        if (note == ScreenNote)
        {
            screen.PlayBackgroundMusic();
        }

        if (!string.IsNullOrEmpty(screen.AttachToCameraName))
        {
            AttachToCamera(screen);
        }

        // Must precede OnConnect: without it the Services getter would make the screen a new
        // container of its own instead of the manager's.
        screen.Services = Services;
        yield return screen.OnConnect(displayOption);
        // With no cover up, or with their transitions finished, OnShowAfterLoadingScreenCleared
        // runs inside this call and so before OnShow; otherwise it waits for the last cover's
        // transition.
        screen.OnShowBase(screen.OnShowAfterLoadingScreenCleared, false);
        OnBeforeScreenShown?.Invoke(screen, note);
        screen.OnShow();
        // HandleBackKey passes over a top screen without this flag, so a screen whose template
        // leaves it off gets no back key until OnShow has run.
        screen.AllowBackButton = true;
        callBack?.Invoke(screen);
        if (unloadUnusedAssetsWhenNewScreenLoads)
        {
            Engine.Assets.Resources.UnloadUnusedAssets();
            yield return null;
        }

        OnAfterScreenShown?.Invoke(screen, note);
        // Headers and footers do not open the gate.
        if (note == ScreenNote)
        {
            Engine.Scenes.FirstScreenGate.Open();
        }

        InitializingScreen = null;
        yield return null;
    }
}
