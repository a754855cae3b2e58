/*
 * Carries out an error's visible steps through the live ScreenManager: the dialog, the OnError
 * notices, the full-screen cover, the unloading and the title screen. Each step looks the manager
 * up afresh and has its own answer when there is none, so a return to the title can still go on.
 * PutUpTitleCover must run before ReleaseForTitle, because the cover it stores is the one that
 * ReleaseForTitle spares.
 */
using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Tovi.CommonScript.Core;

/// <summary>Shows the error manager's dialogs, cover and title return through the screen manager.</summary>
public sealed class ScreenErrorDialogPresenter : IErrorDialogPresenter
{
    private LoadingScreenBase? titleCover;

    /// <inheritdoc />
    public bool RhythmStageShown => InGameOutGameBridge.GameScreenShown;

    /// <inheritdoc />
    public int ShownScreenCount => Manager is { } m ? m.ShowingScreenList.Count(s => s) : 0;

    /// <summary>
    /// Gives null for a destroyed manager as well as a missing one, so callers can rely on plain
    /// null checks.
    /// </summary>
    private static ScreenManager? Manager => ScreenManager.Instance is { } m && m ? m : null;

    /// <inheritdoc />
    public void EnableErrorCameras()
    {
        if (CameraManager.Instance is { } cameras && cameras)
        {
            cameras.EnableCamera("UICamera");
            cameras.EnableCamera("SpriteAnimationCamera");
        }
    }

    /// <inheritdoc />
    public void ShowDialog(ErrorDialogRequest request)
    {
        var options = new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = request.Header,
            BodyMessage = request.Body,
            ButtonMessage = request.Button,
            DontDestroy = request.DontDestroy,
            DoAfter = request.OnClosed,
        };
        var manager = Manager;
        if (manager is null)
        {
            Log.Error("<ErrorManager>No screen manager for the error dialog: " + request.Header);
            return;
        }

        // The last argument forces the global dialog canvas, so the dialog does not hang under the
        // dialog root of a screen.
        manager.CreateCommonDialog(request.Template, options, true);
    }

    /// <inheritdoc />
    public void NotifyScreensOfError()
    {
        foreach (var screen in ScreensTopFirst())
        {
            screen.OnError();
        }

        // ShowLifecycle also sets InitializingScreen for headers and footers, which
        // ShowingScreenList does not hold, so one that is still loading hears of the error here.
        if (Manager?.InitializingScreen is { } initializing && initializing)
        {
            initializing.OnError();
        }
    }

    /// <inheritdoc />
    public void PutUpTitleCover(Action<Action> onCompletelyCovered)
    {
        var manager = Manager;
        var options = new LoadingScreen.CustomDisplayOption
        {
            OnScreenCompletelyCovered = onCompletelyCovered,
            // A cover already up hides the screen: the new one starts closed rather than sliding in over it.
            DontDoFirstHalf = manager is not null && manager.ShowingLoadingScreenList.Exists(c => c),
        };
        titleCover = manager?.AddLoadingIndicator(GlobalEnums.LoadingScreenType.FullScreen, options);
        // AddLoadingIndicator gives null without a usable template; the callback then runs at once
        // with an empty action, so the return goes on uncovered.
        if (titleCover is null)
        {
            onCompletelyCovered(() => { });
        }
    }

    /// <inheritdoc />
    public void AskScreensBeforeTitle(Action done)
    {
        // Each live screen gets the same callback, the same screens that ShownScreenCount counts;
        // with none showing, it is not called here.
        foreach (var screen in ScreensTopFirst())
        {
            screen.OnErrorWillReturnToTitle(done);
        }
    }

    /// <inheritdoc />
    public IEnumerator UnloadForTitle(string? sceneToUnload)
    {
        // The loops walk copies, so the unload calls may change the lists meanwhile.
        if (Manager is { } manager)
        {
            foreach (var s in manager.ShowingScreenList.ToArray())
            {
                manager.UnloadScreen(s);
            }

            foreach (var s in manager.ShowingHeaderList.ToArray())
            {
                manager.UnloadHeader(s);
            }

            foreach (var s in manager.ShowingFooterList.ToArray())
            {
                manager.UnloadFooter(s);
            }
        }

        if (!string.IsNullOrEmpty(sceneToUnload))
        {
            var operation = Engine.Scenes.SceneManager.UnloadSceneAsync(sceneToUnload);
            while (operation is { isDone: false })
            {
                yield return null;
            }
        }

        // Reached on each path, so the caller waits at least one frame even with no scene to
        // unload.
        yield return null;
    }

    /// <inheritdoc />
    public IEnumerator ReleaseForTitle()
    {
        if (Manager is { } manager)
        {
            foreach (var cover in manager.ShowingLoadingScreenList.ToArray())
            {
                if (!ReferenceEquals(cover, titleCover))
                {
                    // Leaves the list at once, since a destroyed object may linger until the frame
                    // ends and would still count as showing.
                    manager.ShowingLoadingScreenList.Remove(cover);
                    EngineObject.Destroy(cover.gameObject);
                }
            }
        }

        Resources.UnloadUnusedAssets();
        yield return null;
    }

    /// <inheritdoc />
    public void ShowTitleScreen(string note, Action onShown)
    {
        if (Manager is not { } manager)
        {
            onShown();
            return;
        }

        // ShowLocal drops the request without calling back while the system error popup is flagged
        // as shown, so that flag must be down by now.
        manager.ShowLocalScreen(GlobalVariables.TitleScreenName, new TitleDisplayOptionsBase { Note = note }, _ => onShown());
    }

    /// <inheritdoc />
    public void OpenStorePage(string url) => Application.OpenURL(url);

    /// <summary>
    /// Returns an array, so handlers may change the showing list during the walk. A screen without
    /// a canvas counts as 0: orders 100, none and 200 come out as 200, 100, none.
    /// </summary>
    private static IEnumerable<ScreenBase> ScreensTopFirst() =>
        Manager is { } manager
            ? manager.ShowingScreenList.Where(s => s).OrderByDescending(s => s.GetComponent<Canvas>()?.sortingOrder ?? 0).ToArray()
            : [];
}
