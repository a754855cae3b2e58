/*
 * Runs a rhythm tutorial's stage from loading to hand-back. ShowTutorialGame stores the mode and
 * finish callback, then starts the shared LoadGameScene once the screen is covered.
 * EndTutorialGame covers the screen again and starts the coroutine that unloads the scene and
 * invokes that callback, so it belongs after a ShowTutorialGame call. Picture pages are
 * independent of both and report back through their own action.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Tovi.InGame.Data;
using Tovi.Screens;
using Tovi.Sound;

namespace Tovi.CommonScript.Core;

public sealed partial class InGameOutGameBridge
{
    private static Action? _onRhythmTutorialFinish;

    /// <summary>Forgets the tutorial stage's finish callback (the game's reset).</summary>
    internal static void ResetTutorialCallback() => _onRhythmTutorialFinish = null;

    /// <summary>Loads a rhythm tutorial's stage under a cover; <paramref name="onFinish"/> runs once it is unloaded again.</summary>
    public void ShowTutorialGame(DynamicTutorialMode mode, Action? onFinish)
    {
        _onRhythmTutorialFinish = onFinish;
        // Set before loading starts, because LoadAntiCheatAPI skips the startup call and
        // LoadGameScene hands over TutorialHost only while this is not None.
        TutorialMode = mode;
        InGameDataManager.Instance.MusicData.SetMusicDataTutorial(mode);
        TouchBlocker.Instance?.Disable();
        ScreenManager.Instance?.DestroyAllLoadingScreen();
        Cover(
            showText: true,
            removeCover =>
            {
                ScreenManager.Instance?.SideBarsForScreenLargerThaniPhone?.Disable();
                StartCoroutine(LoadGameScene(removeCover));
            },
            dontDoFirstHalf: mode == DynamicTutorialMode.RhythmTutorialFirst);
    }

    /// <summary>Shows tutorial picture pages in front of the stage (the texts stand in for missing pictures).</summary>
    public void ShowTutorialImages(Sprite?[] images, Action? doAfter, string[] debugDisplayText)
    {
        CameraManager.Instance?.EnableCamera("UICamera");
        // One non-null picture keeps the whole array, gaps included; Images is null only when no
        // picture exists.
        var options = new StaticTutorialDialog.DisplayOptions
        {
            Images = images.Any(i => i is not null) ? images : null,
            DebugDisplayTexts = debugDisplayText,
            DoAfter = () => doAfter?.Invoke(),
        };
        // With no screen manager or no dialog created, nothing would run DoAfter, so it is invoked
        // here and the tutorial continues.
        if (ScreenManager.Instance?.CreateCommonDialog(GlobalVariables.StaticTutorialDialogName, options, true) is null)
            doAfter?.Invoke();
    }

    /// <summary>Stops the out-game music named "HomeBGM".</summary>
    public void TutorialStopHomeBGM() => AudioManager.Instance?.StopBGM("HomeBGM");

    /// <summary>Unloads the tutorial stage and hands back to the tutorial.</summary>
    public void EndTutorialGame()
    {
        TouchBlocker.Instance?.Enable();
        SetupInGameBackKey(false);
        GameScreenShown = false;
        SoundManager.CachedInstance?.StopBGM();
        Cover(
            showText: false,
            removeCover =>
            {
                ScreenManager.Instance?.SideBarsForScreenLargerThaniPhone?.Enable();
                CameraManager.Instance?.EnableCamera("SpriteAnimationCamera");
                CameraManager.Instance?.EnableCamera("UICamera");
                StartCoroutine(UnloadTutorialGameScene(removeCover));
            },
            finished: () => ScreenManager.Instance?.DestroyAllLoadingScreen());
    }

    private IEnumerator UnloadTutorialGameScene(Action removeCover)
    {
        // LoadGameScene released these sounds on the way in, so they are loaded again before the
        // out-game returns.
        if (LoadExtraSounds.Instance is { } sounds)
            yield return sounds.LoadExtraSoundsFromList();
        if (SceneManager.GetSceneByName(RhythmSceneName) is { } scene)
        {
            var unload = SceneManager.UnloadSceneAsync(scene);
            while (!unload.isDone)
                yield return new WaitForEndOfFrame();
        }

        // Runs after the unload but before the cover is lifted, so whatever the callback opens is
        // prepared out of sight; IsGameStarted is still true at this point.
        _onRhythmTutorialFinish?.Invoke();
        removeCover();
        _isGameStarted = false;
    }
}
