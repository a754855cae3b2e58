using Engine.Core;
using R3;
using Tovi.InGame.Core;

namespace Tovi.InGame.DebugMenu;

/// <summary>The stage's development panel; its object is switched off outside debug builds of the engine.</summary>
public sealed class DebugWindow : Behaviour
{
    public RhythmInGameManager? _ingameManager;
    public RhythmInGameSequencer? _sequencer;
    public DebugPartsUnder? _debugPartsUnder;
    public DebugPartsDetail? _debugPartsDetail;

    public ReactiveProperty<bool> _opened = null!;

    private bool _started;

    protected override void Awake()
    {
        _opened = new(false);
        gameObject.SetActive(Application.isDebugBuild);
    }

    // The scene wires the fields after the window is made, so the first set-up waits for Start.
    protected override void Start()
    {
        _started = true;
        SetupParts();
    }

    protected override void OnEnable()
    {
        if (_started)
            SetupParts();
    }

    private void SetupParts()
    {
        if (_ingameManager && _sequencer && _debugPartsUnder)
            _debugPartsUnder!.Setup(_ingameManager!, _sequencer!);
        if (_ingameManager && _sequencer && _debugPartsDetail)
            _debugPartsDetail!.Setup(_ingameManager!, _sequencer!);
    }
}
