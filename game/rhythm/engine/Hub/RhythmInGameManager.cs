using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tovi.InGame.Music;
using Tovi.InGame.Skill;
using Tovi.InGame.Touch;
using Tovi.RhythmInGame;

namespace Tovi.InGame;

/// <summary>
/// The hub of a running stage: holds its parts so that they reach each other through <see cref="Instance"/>,
/// and the screen metrics its layout shares. The per-frame work joins it elsewhere.
/// </summary>
public partial class RhythmInGameManager : Behaviour
{
    private MusicManager _musicManager = null!;
    private TouchManager _touchManager = null!;
    private SkillManager _skillManager = null!;
    private Vector3? _notesDefaultPosition;
    private float? _fixedMagnification;
    private Rect? _fixedSafeArea;
    private (float Width, float Height)? _fixedScreen;

    /// <summary>The hub registered by the last <see cref="Register"/>; never cleared.</summary>
    public static RhythmInGameManager? Instance { get; internal set; }

    /// <summary>True while that hub is still alive.</summary>
    public static bool IsExist => Instance is not null && Instance.IsAlive;

    public MusicManager MusicManager => _musicManager;

    public SkillManager SkillManager => _skillManager;

    /// <summary>Song clock; wired by the scene set-up.</summary>
    public TimeManager? TimeManager { get; internal set; }

    /// <summary>Life, combo and score; wired by the scene set-up.</summary>
    public ParameterManager? ParameterManager { get; internal set; }

    /// <summary>The stage sequencer given to <see cref="Initialize"/>.</summary>
    public Core.RhythmInGameSequencer? Sequencer { get; private set; }

    /// <summary>Notes; wired by the scene set-up.</summary>
    public Tovi.Notes.NoteManager? NoteManager { get; internal set; }

    /// <summary>The character on stage; wired by the scene set-up.</summary>
    public CharacterManager? CharacterManager { get; internal set; }

    /// <summary>The pets on stage; wired by the scene set-up.</summary>
    public Pet.PetManager? PetManager { get; internal set; }

    /// <summary>The boss; wired by the scene set-up.</summary>
    public Boss.BossManager? BossManager { get; internal set; }

    /// <summary>The background scroller; wired by the scene set-up.</summary>
    public Tovi.RhythmInGame.BackGround.BackGroundManager? BackGroundManager { get; internal set; }

    /// <summary>The HUD and in-stage dialogs; wired by the scene set-up.</summary>
    public Tovi.RhythmInGame.UI.RhythmInGameUIController? RhythmInGameUIController { get; internal set; }

    /// <summary>The stage cameras; wired by the scene set-up.</summary>
    public InGameCameraManager? CameraManager { get; internal set; }

    /// <summary>The result display; wired by the scene set-up.</summary>
    public Tovi.RhythmInGame.Result.RhythmInGameResultUIManager? ResultUIManager { get; internal set; }

    /// <summary>True while the pause menu or the game-over display is up; touch sampling stops then.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Set once the stage is warmed up and started.</summary>
    public bool IsWarmUpDone { get; set; }

    /// <summary>Layout base width in pixels (the stage cameras' base).</summary>
    public float BaseWidth
    {
        get;
        set => field = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The layout metrics divide by it: it must be above 0.");
    } = 1280;

    /// <summary>Layout base height in pixels.</summary>
    public float BaseHeight
    {
        get;
        set => field = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The layout metrics divide by it: it must be above 0.");
    } = 1920;

    /// <summary>Pixels per world unit.</summary>
    public float PixelPerUnit
    {
        get;
        set => field = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The layout metrics divide by it: it must be above 0.");
    } = 100;

    internal TouchManager TouchManager => _touchManager;

    /// <summary>Safe area in layout units, fixed at its first read.</summary>
    public Rect FixedSafeArea => _fixedSafeArea ??= Scale(Screen.safeArea, FixedMagnification);

    /// <summary>Screen size in layout units, fixed at its first read.</summary>
    public (float Width, float Height) FixedScreen => _fixedScreen ??= (Screen.width / FixedMagnification, Screen.height / FixedMagnification);

    /// <summary>World position of the notes' judgement origin, fixed at its first read.</summary>
    public Vector3 NotesDefaultPosition => _notesDefaultPosition ??= new Vector3(
        -475f / PixelPerUnit,
        (469f - (0.5f * FixedScreen.Height) + MathF.Max(FixedSafeArea.y, 36f)) / PixelPerUnit,
        0f);

    /// <summary>The smaller of the width and height ratios of the screen to the layout base.</summary>
    protected float FixedMagnification => _fixedMagnification ??= MathF.Min(Screen.width / BaseWidth, Screen.height / BaseHeight);

    /// <summary>Makes this hub the stage's <see cref="Instance"/>.</summary>
    public void Register() => Instance = this;

    /// <summary>
    /// Wires the clock and the parameter manager, registers the hub, initialises the clock, skills and parameters,
    /// and builds the team's skills from the stage data.
    /// </summary>
    public void InitializeModel(TimeManager timeManager, ParameterManager parameterManager, Data.InGameDataManager data)
    {
        TimeManager = timeManager;
        ParameterManager = parameterManager;
        _touchManager.TouchTime = new EventTouchTime(timeManager);
        Register();
        timeManager.Initialize(this);
        _skillManager.Initialize(this);
        parameterManager.Initialize(this);
        _skillManager.PrepareGameData(data);
    }

    /// <summary>Makes the music, touch and skill managers, owned by this hub alone.</summary>
    protected override void Awake()
    {
        _musicManager = new MusicManager();
        _touchManager = new TouchManager();
        _skillManager = new SkillManager();
    }

    private static Rect Scale(Rect r, float m) => new(r.x / m, r.y / m, r.width / m, r.height / m);
}
