/*
 * Shows screens, headers and footers that must first be instantiated through the asset catalogue.
 * ShowByAddress checks for an error popup and announces the load, InstantiateAndShow waits for the
 * instance, and ShowLifecycle takes over from there. Until the instance exists nothing is added to
 * the showing lists, and a failed load ends in a log entry without the callback.
 */
using System.Collections;
using Engine.Assets.Catalog;
using Engine.Core;
using Tovi.CommonScript.AAS;

namespace Tovi.CommonScript.Core;

public partial class ScreenManager
{
    /// <summary>
    /// Halved so that the first subtraction cannot overflow: at frame 10, int.MinValue itself would
    /// wrap to a negative difference and the first request would be dropped.
    /// </summary>
    private int lastShowScreenRequestFromFrame = int.MinValue / 2;

    /// <summary>Shows the screen at a catalogue address; a second request within two frames is dropped.</summary>
    public void ShowScreen(string screenAddressStr, ScreenBase.DisplayOptionBase? displayOption, Action<ScreenBase>? callBack = null)
    {
        // After a request in frame 100, those in 100 and 101 are dropped whatever their address,
        // and 102 passes. A dropped request does not move the mark.
        if (Time.frameCount - lastShowScreenRequestFromFrame < 2)
        {
            return;
        }

        lastShowScreenRequestFromFrame = Time.frameCount;
        ShowByAddress(screenAddressStr, screenXForm, ShowingScreenList, SortContentScreens, ScreenNote, displayOption, callBack);
    }

    /// <summary>Shows the header at a catalogue address.</summary>
    public void ShowHeader(string headerAddressStr, ScreenBase.DisplayOptionBase? displayOption, Action<ScreenBase>? callBack = null) =>
        ShowByAddress(headerAddressStr, headerXForm, ShowingHeaderList, SortHeader, HeaderNote, displayOption, callBack);

    /// <summary>Shows the footer at a catalogue address.</summary>
    public void ShowFooter(string footerAddressStr, ScreenBase.DisplayOptionBase? displayOption, Action<ScreenBase>? callBack = null) =>
        ShowByAddress(footerAddressStr, footerXForm, ShowingFooterList, SortFooter, FooterNote, displayOption, callBack);

    private void ShowByAddress(
        string address,
        Transform? parent,
        List<ScreenBase> list,
        Action sort,
        string note,
        ScreenBase.DisplayOptionBase? displayOption,
        Action<ScreenBase>? callBack)
    {
        if (IsErrorDialogShown())
        {
            return;
        }

        if (ShowingScreenList.Count > 0)
        {
            previousAsyncScreenScrBase = ShowingScreenList[^1];
        }

        OnScreenBeginLoading?.Invoke(address, note);
        StartCoroutine(InstantiateAndShow(address, parent, list, sort, note, displayOption, callBack));
    }

    private IEnumerator InstantiateAndShow(
        string address,
        Transform? parent,
        List<ScreenBase> list,
        Action sort,
        string note,
        ScreenBase.DisplayOptionBase? displayOption,
        Action<ScreenBase>? callBack)
    {
        var catalog = AASManager.Instance?.Catalog ?? AssetCatalog.Default;
        // Without a loaded manifest there is no operation; the wait is skipped and the error path
        // below reports the address.
        CatalogOperation<SceneObject>? op = catalog?.Manifest is null ? null : catalog.InstantiateAsync(address, parent);
        while (op is { IsDone: false })
        {
            yield return null;
        }

        var screen = op is { Status: CatalogOperationStatus.Succeeded, Result: { } made } ? made.GetComponent<ScreenBase>() : null;
        if (screen is null)
        {
            // An instance without a ScreenBase component was still made by the catalogue, so it is
            // handed back there before giving up.
            if (op?.Result is { } stray)
            {
                catalog!.ReleaseInstance(stray);
            }

            Log.Error("ERROR: Check asset → " + address + (op?.OperationException is { } e ? " (" + e.Message + ")" : ""));
            yield break;
        }

        Engine.UI.GlyphPrefetch.Prefetch(screen.gameObject);
        screen.IsLocalScreen = false;
        // Yielding the lifecycle keeps this coroutine running until the screen is fully shown.
        yield return ShowLifecycle(screen, displayOption, callBack, list, sort, note);
    }
}
