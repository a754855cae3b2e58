/*
 * Gives rhythm tests a small stage with a real hub, clock and parameter manager, whose song time
 * the test sets by hand. Calling Frame moves that time and runs one host frame; disposing the
 * harness disposes the host.
 */
using Engine.Core;
using Engine.Hosting;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.Master;
using Tovi.RhythmInGame;

namespace Game.Tests.Rhythm;

/// <summary>A headless stage: the hub with its clock and parameter manager over a hand-set song clock.</summary>
internal sealed class StageHarness : IDisposable
{
    public StageHarness(MasterDataDeserializer.MasterData? master = null, Action<InGameDataManager>? setUp = null)
    {
        Host = RhythmHost.Create();
        MasterDataDeserializer.Instance = master;
        InGameDataManager.RemoveInstance();
        // Runs on the fresh instance, before the hub is initialized with it, so a test's changes
        // are in place when the model is set up.
        setUp?.Invoke(InGameDataManager.Instance);
        StageSound.Current = Sound;
        var root = new SceneObject("Stage");
        Hub = root.AddComponent<RhythmInGameManager>();
        Time = root.AddComponent<TimeManager>();
        Parameters = root.AddComponent<ParameterManager>();
        Hub.InitializeModel(Time, Parameters, InGameDataManager.Instance);
    }

    public HeadlessHost Host { get; }

    public FakeStageSound Sound { get; } = new();

    public RhythmInGameManager Hub { get; }

    public TimeManager Time { get; }

    public ParameterManager Parameters { get; }

    /// <summary>Sets the song time and runs one frame.</summary>
    public void Frame(long songTime)
    {
        // The time is set first so that the frame about to run already sees it.
        Sound.Now = songTime;
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
