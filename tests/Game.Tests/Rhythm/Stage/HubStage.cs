using Engine.Core;
using Engine.Input;
using Tovi.InGame;
using Tovi.InGame.Boss;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Music;
using Tovi.RhythmInGame.UI;

namespace Game.Tests.Rhythm.Stage;

/// <summary>
/// The 21002 Hard chart's notes on a hand-set song clock, a boss whose span and attack the test sets, and the HUD,
/// all initialised by the hub; each frame the hub's own step runs, with the touches the test lists.
/// </summary>
internal sealed class HubStage : IDisposable
{
    public HubStage(int attackTime, Action<InGameDataManager>? setUp = null, string? chartJson = null)
    {
        Notes = new NoteStage(chartJson: chartJson);
        setUp?.Invoke(InGameDataManager.Instance);
        Boss = Hub.gameObject.AddComponent<BossManager>();
        Boss._objectOffsetObj = new SceneObject("BossOffset").transform;
        Hud = HudTemplates.Build();
        Hub.NoteManager = Notes.Notes;
        Hub.BossManager = Boss;
        Hub.RhythmInGameUIController = Hud;
        Hub.ContinueFlow = new ContinueFlow(() => null);
        Sequencer = Hub.gameObject.AddComponent<RhythmInGameSequencer>();
        Sequencer._inGameManager = Hub;
        Hub.Initialize(Sequencer);
        Hub.TouchManager.Input = Touches;
        Boss.StartGame([new MusicEvent { _keyTime = 18_000, _effectiveTime = 4_000 }], [new MusicEvent { _keyTime = attackTime }], DynamicTutorialMode.None);
        Boss.FightEvent += FightEvents.Add;
    }

    public NoteStage Notes { get; }

    public RhythmInGameManager Hub => Notes.Harness.Hub;

    public BossManager Boss { get; }

    public RhythmInGameUIController Hud { get; }

    public RhythmInGameSequencer Sequencer { get; }

    public FakeTouchInput Touches { get; } = new();

    public List<string> FightEvents { get; } = [];

    public FakeStageSound Sound => Notes.Harness.Sound;

    /// <summary>One frame at a song time, with a tap beginning in it when asked.</summary>
    public void Frame(long songTime, bool tap = false)
    {
        if (tap)
            Touches.Set((1, 640, 360, TouchPhase.Began));
        else
            Touches.Set();
        Notes.Harness.Frame(songTime);
        Hub.Execute();
    }

    public void Dispose()
    {
        Time.timeScale = 1;
        Notes.Dispose();
    }
}
