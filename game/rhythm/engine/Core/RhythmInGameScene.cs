using Engine.Core;
using Tovi.Const;

namespace Tovi.InGame.Core;

/// <summary>The rhythm scene's root: asks for 60 frames per second, starts the sequencer and passes on the app's pause.</summary>
public sealed class RhythmInGameScene : Behaviour
{
    public RhythmInGameSequencer? _sequencer;

    protected override void Awake() => Application.targetFrameRate = InGameConst.targetFrameRate;

    protected override void Start() => _sequencer?.Run();

    /// <summary>The app went to the background (or came back): only going away pauses the stage.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            _sequencer?.CallApplicationPause();
    }
}
