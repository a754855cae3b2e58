#if TOVI_DEVELOPMENT
using System.Collections;
using System.Numerics;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.UI;

namespace Tovi.Scenes;

/// <summary>
/// A stand-in game scene loaded over the screens, so that an error's return to the title from a game scene can be
/// exercised; it hands itself over for unloading then.
/// </summary>
[DevelopmentOnly]
public sealed class DummyGameScene : Behaviour
{
    public const string SceneName = "DummyGameScene";

    private Action? _onError;
    private Action<Action<string>>? _cleanUp;

    /// <summary>Builds the scene: a friendly "game scene" picture and this component.</summary>
    public static void Build()
    {
        var root = UiBuild.Rect(SceneName, null);
        UiBuild.OverlayCanvas(root.gameObject, 50);
        UiBuild.Image(UiBuild.Rect("Sky", root).Stretch(), new Color(0.55f, 0.8f, 0.96f, 1));
        var ground = UiBuild.Rect("Ground", root).Place(new Vector2(0.5f, 0), new Vector2(2800, 360), new Vector2(0, 180));
        UiBuild.Image(ground, new Color(0.5f, 0.78f, 0.42f, 1));
        var card = UiBuild.Rect("Card", root).Place(new Vector2(0.5f, 0.5f), new Vector2(1100, 360), new Vector2(0, 80));
        UiBuild.Sliced(card, UiSprites.Panel, Color.white);
        UiBuild.Label(UiBuild.Rect("Label", card).Stretch(), "🎮 game scene", 96, new Color(0.2f, 0.16f, 0.12f, 1), bold: true);
        root.gameObject.AddComponent<DummyGameScene>();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (ErrorManager.Instance is not { } errors)
            return;
        _onError = static () => { };
        _cleanUp = DoACleanUp;
        errors.OnError = _onError;
        errors.OnErrorAboutToReturnToTitleScreenFromGame = _cleanUp;
    }

    /// <summary>Waits one frame, then hands the scene's name to the error manager for unloading.</summary>
    public void DoACleanUp(Action<string> doneTask) => StartCoroutine(CleanUp(doneTask));

    private static IEnumerator CleanUp(Action<string> doneTask)
    {
        yield return null;
        doneTask(SceneName);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ErrorManager.Instance is { } errors)
        {
            // Only the hooks this scene set: a later scene may have replaced them.
            if (_onError is not null && errors.OnError == _onError)
                errors.OnError = null;
            if (_cleanUp is not null && errors.OnErrorAboutToReturnToTitleScreenFromGame == _cleanUp)
                errors.OnErrorAboutToReturnToTitleScreenFromGame = null;
        }

        base.OnDestroy();
    }
}
#endif
