/*
 * Builds the whole rhythm stage in code: Build creates the scene objects, stores the managers on
 * the hub and on this component, and gives the hub to the sequencer. The steps run in a fixed
 * order, because the later ones read what the earlier ones stored, such as Cameras, Pool and
 * Character. Afterwards Update waits for the hub's warm-up before it marks the stage as started,
 * and OnFightEvent shows and hides the boss as the fight goes on. Build also writes static state
 * (the stage sound, the song source and the auto-play settings), which OnDestroy resets.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.InGame.Boss;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Effect;
using Tovi.InGame.Pet;
using Tovi.RhythmInGame.Result;
using Tovi.InGame.Touch;
using Tovi.Notes;
using Tovi.RhythmInGame;
using Tovi.RhythmInGame.BackGround;
using Tovi.RhythmInGame.UI;
using Tovi.Sound;

namespace Tovi.InGame.Stage;

/// <summary>
/// The rhythm stage's scene: the hub with its sub-managers, the sequencer that runs it, the song's chart on the five
/// lanes with its background, cameras, character, pets, boss, hit effects, HUD and result page.
/// </summary>
public sealed class StageScene : Behaviour
{
    /// <summary>Scale of the note pool: lane heights are in its local units.</summary>
    public static readonly float NotePoolScale = 0.3f;

    /// <summary>Local offsets of the upper and bottom pets from the character.</summary>
    public static readonly Vector3 UpperPetOffset = new(2.2f, 2.6f, 0), BottomPetOffset = new(2.6f, -1.2f, 0);

    /// <summary>
    /// Build and its helpers fill this and the other manager properties. The null! only quiets the
    /// compiler: they are null until then, and Update on a component added without Build would
    /// throw on Hub.
    /// </summary>
    public RhythmInGameManager Hub { get; private set; } = null!;

    public NoteManager Notes { get; private set; } = null!;

    public NotePool Pool { get; private set; } = null!;

    public InGameCameraManager Cameras { get; private set; } = null!;

    public CharacterManager Character { get; private set; } = null!;

    public PetManager Pets { get; private set; } = null!;

    public BossBoneSkeleton Boss { get; private set; } = null!;

    public BackGroundController Background { get; private set; } = null!;

    /// <summary>True once the stage is warmed up and its actors run.</summary>
    public bool Started { get; private set; }

    /// <summary>The stage's sequencer.</summary>
    public RhythmInGameSequencer Sequencer { get; private set; } = null!;

    /// <summary>The stage HUD.</summary>
    public RhythmInGameUIController Hud { get; private set; } = null!;

    /// <summary>The result page.</summary>
    public RhythmInGameResultUIManager Result { get; private set; } = null!;

    /// <summary>The stage's sound manager (song and effects).</summary>
    public SoundManager Sound { get; private set; } = null!;

    /// <summary>The development panel (shown in debug builds only).</summary>
    public DebugMenu.DebugWindow Debug { get; private set; } = null!;

    /// <summary>The boss of the fight.</summary>
    public BossManager BossManager { get; private set; } = null!;

    /// <summary>
    /// Builds the stage in the current scene and plays the song and difficulty of the stage data, set first when
    /// given. The sequencer starts it on the next frame; with <paramref name="offline"/> it sends no result.
    /// </summary>
    public static StageScene Build(string? musicId = null, GlobalEnums.Difficulty? difficulty = null, bool autoPlay = false, bool offline = false)
    {
        var data = InGameDataManager.Instance;
        // Difficulty counts only together with a musicId; given alone it leaves the stage data as
        // it was. A musicId without a difficulty keeps the current one.
        if (musicId is not null)
            data.MusicData.SetDebugMusicData(data.MusicData.TrackName, musicId, difficulty ?? data.MusicData.Difficulty);
        // These settings are static, so they outlive this call and hold until OnDestroy resets
        // them. Passing false does not clear them here.
        if (autoPlay)
        {
            DebugMenu.DebugVariables.AutoPlayType = InGameEnum.TimingType.Perfect;
            DebugMenu.DebugVariables.BossCounterAutoPlayFlag = true;
        }

        var root = new SceneObject("RhythmStage");
        var stage = root.AddComponent<StageScene>();
        var resources = root.AddComponent<RhythmInGameResourceManager>();
        stage.Sound = BuildSound(resources);
        StageSound.Current = new SoundManagerStageSound(stage.Sound);
        // The template builds its sprites when its address is instantiated, so it has to be
        // registered, with this stage's character id, before anything asks for the sprite manager.
        StageSpriteTemplates.Register(data.PlayerCharacterData.Id);
        var events = new SceneObject("EventSystem");
        Component[] singletons = [events.AddComponent<EventSystem>(), events.AddComponent<StandaloneInputModule>()];

        var hubObject = new SceneObject("RhythmInGameManager");
        stage.Hub = hubObject.AddComponent<RhythmInGameManager>();
        stage.Hub.TimeManager = hubObject.AddComponent<TimeManager>();
        stage.Hub.ParameterManager = hubObject.AddComponent<ParameterManager>();

        var camera = new SceneObject("CharacterFieldCamera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.55f, 0.82f, 1f);
        camera.transform.localPosition = new Vector3(0, 0, -10);
        // A stage loaded beside the out-game takes its event system; one built alone keeps its own.
        camera.gameObject.AddComponent<DistinctComponent>()._componentList.AddRange(singletons);
        stage.Cameras = hubObject.AddComponent<InGameCameraManager>();
        stage.Cameras.BaseWidth = stage.Hub.BaseWidth;
        stage.Cameras.BaseHeight = stage.Hub.BaseHeight;
        stage.Cameras.CharacterFieldCamera = camera;
        // One camera fills both roles, so a change to its size or position moves the characters
        // and the background together. The base size and the cameras are assigned before
        // UpdateOrthographicSize is called.
        stage.Cameras.BackGroundCamera = camera;
        stage.Cameras.UpdateOrthographicSize();
        stage.Hub.CameraManager = stage.Cameras;

        var bgManager = hubObject.AddComponent<BackGroundManager>();
        bgManager.Cameras = stage.Cameras;
        stage.Cameras.BackGroundManager = bgManager;
        stage.Hub.BackGroundManager = bgManager;
        stage.Background = BuildBackground();

        // Keep this order: BuildPets hangs the pets under Character.CharacterFieldTransform and
        // would throw before BuildCharacter, while BuildBoss passes Pool on and would silently
        // hand over null before BuildNotes.
        stage.BuildNotes();
        stage.BuildCharacter();
        stage.BuildPets();
        stage.BuildBoss();
        // Nothing is added to this object and no reference is kept; its name is the only link to
        // EffectManager, so it must stay RootObjectName.
        _ = new SceneObject(EffectManager.RootObjectName);
        stage.Hud = HudTemplates.Build();
        stage.Hud.Character = stage.Character;
        stage.Notes.TutorialTapView = stage.Hud;
        stage.Hub.RhythmInGameUIController = stage.Hud;
        stage.Result = ResultPageTemplates.Build();
        stage.Hub.ResultUIManager = stage.Result;

        // Global to the stage's lifetime: OnDestroy calls the matching Remove.
        StageKeyFingers.Apply();
        var scene = root.AddComponent<RhythmInGameScene>();
        stage.Sequencer = root.AddComponent<RhythmInGameSequencer>();
        stage.Sequencer._inGameManager = stage.Hub;
        stage.Sequencer.BackGround = stage.Background;
        stage.Sequencer.Banners = stage.Hud;
        stage.Sequencer.FailureDialogs = new HudStageFailureDialogs(stage.Hud);
        if (offline)
            stage.Sequencer.ResultSender = new OfflineResultSender();
        scene._sequencer = stage.Sequencer;
        stage.Debug = DebugMenu.DebugWindowTemplates.Build(stage.Hub, stage.Sequencer);
        return stage;
    }

    protected override void Update()
    {
        // Until the hub is warm the method returns here, so Escape does nothing during loading
        // either. The block below the test runs once.
        if (!Started)
        {
            if (!Hub.IsWarmUpDone)
                return;
            Started = true;
            // The pets' renderers are created without a sprite, and their scale depends on the
            // sprite's width, so fitting waits for the warm-up. A pet that still has no sprite now
            // keeps its scale of 1.
            FitPets();
        }

        // Without the out-game's back-key handling, Escape is the stage's back key here.
        if (InGameOutGameBridge.Instance is null && Input.backKeyDown)
            Hub.OnBackKey();
    }

    protected override void OnDestroy()
    {
        StageKeyFingers.Remove();
        // The type test leaves a stage sound of another kind in place, for example a CueStageSound
        // set by a test.
        if (StageSound.Current is SoundManagerStageSound)
            StageSound.Current = null;
        // The delegate from BuildSound captures this stage's resource manager; replacing it with
        // one that answers null lets go of that manager and stops later lookups from reaching it.
        SoundManager.StageSongSource = static _ => null;
        // Reset whether or not Build switched them on, so auto-play does not carry over into the
        // next stage.
        DebugMenu.DebugVariables.AutoPlayType = InGameEnum.TimingType.None;
        DebugMenu.DebugVariables.BossCounterAutoPlayFlag = false;
    }

    /// <summary>The boss stands on stage from its appearance until its fight ends.</summary>
    private void OnFightEvent(string fightEvent)
    {
        var go = Boss.gameObject;
        switch (fightEvent)
        {
            case "appear":
                // BuildBoss leaves the object inactive, so it is switched on before its animation
                // is asked for. The idle animation follows only when the appearance reports ok.
                go.SetActive(true);
                Boss.PlayAnimation(BossAnimationType.Appear, ok =>
                {
                    if (ok)
                        Boss.PlayAnimation(BossAnimationType.IdlePowerful, null);
                });
                break;
            // Event names not listed here match no case and leave the boss as it is.
            case "leave" or "finish through" or "finish counter":
                go.SetActive(false);
                break;
        }
    }

    private static SoundManager BuildSound(RhythmInGameResourceManager resources)
    {
        var o = new SceneObject("SoundManager");
        var sound = o.AddComponent<SoundManager>();
        sound._seSource = o.AddComponent<CueSource>();
        // The lookup runs when the song is asked for, not now, so handlers that are loaded later
        // are still found; an id without a handler gives null.
        SoundManager.StageSongSource = id => resources.GetStageAssetHandler(id)?.BgmAtomSource;
        return sound;
    }

    private static BackGroundController BuildBackground()
    {
        var bg = new SceneObject("BackGround");
        // The children can be laid out in hundredths of a unit: the clouds at y = 380 end up at
        // 3.8. With the camera at z = -10, z = 5 puts the background behind the figures, which
        // stay at z = 0.
        bg.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        bg.transform.localPosition = new Vector3(0, 0, 5);
        var controller = bg.AddComponent<BackGroundController>();
        controller.BaseHeight = 2320;
        var layer = new SceneObject("Layer");
        layer.transform.SetParent(bg.transform, false);
        controller.CameraTrackers.Add(layer.AddComponent<InGameCameraTracker>());
        // The three rows go from far to near: sorting orders -30, -20 and -10 draw the near hills
        // last but still behind the figures at 30 and up, and the scroll seconds drop from 60 to
        // 20, which gives depth.
        controller.DataList.Add(Strips(layer.transform, StageFigureArt.Clouds("bg_clouds"), 60f, 380f, 500f, -30));
        controller.DataList.Add(Strips(layer.transform, StageFigureArt.Hills("bg_hills_far", new Color(0.55f, 0.8f, 0.55f), 0.9f, 2f), 40f, -420f, 700f, -20));
        controller.DataList.Add(Strips(layer.transform, StageFigureArt.Hills("bg_hills_near", new Color(0.4f, 0.72f, 0.4f), 0.8f, 3f), 20f, -700f, 600f, -10));
        return controller;
    }

    private static ScrollUnit Strips(Transform parent, Sprite sprite, float seconds, float y, float height, int order)
    {
        const float width = 2000f;
        var unit = new ScrollUnit { Loop = true, ScrollSeconds = seconds };

        // A strip wraps once its centre passes -width; half a strip to the left, that is off the screen's left edge.
        var holder = new SceneObject(sprite.name);
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = new Vector3(-width / 2, 0, 0);
        // The centres lie at -1000, 1000 and 3000 in the parent, so the strips cover -2000 to 4000
        // without a gap. The spacing must equal the width given to AddStrip.
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject(sprite.name + i);
            o.transform.SetParent(holder.transform, false);
            o.transform.localPosition = new Vector3(i * width, y, 0);
            // Dividing by the sprite's own size in units makes the strip exactly width by height,
            // whatever the picture's resolution. The clouds, 512 by 128 at 100 pixels per unit,
            // measure 5.12 by 1.28, so 2000 by 500 gives a scale of 390.625 both ways.
            o.transform.localScale = new Vector3(width / (sprite.rect.width / sprite.pixelsPerUnit), height / (sprite.rect.height / sprite.pixelsPerUnit), 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingOrder = order;
            unit.AddStrip(o.transform, width);
        }

        return unit;
    }

    private void BuildNotes()
    {
        var poolObject = new SceneObject("NotePool");
        poolObject.transform.localScale = new Vector3(NotePoolScale, NotePoolScale, 1);
        Pool = poolObject.AddComponent<NotePool>();
        // Build comes before JudgeCircle is read below, since a null there would throw.
        Pool.Build(new StageNoteTemplates());
        Notes = Hub.gameObject.AddComponent<NoteManager>();
        Notes.NotePool = Pool;
        Pool.JudgeCircle!.transform.localPosition = Vector3.Zero;
        Hub.NoteManager = Notes;
    }

    private void BuildCharacter()
    {
        var root = new SceneObject("Character");
        // Three nested objects keep the movements apart: the root is the character's field
        // position, Sway carries the camera tracker, and Pose is given to the figure states.
        // Sharing one transform would let them overwrite each other.
        var sway = new SceneObject("Sway");
        sway.transform.SetParent(root.transform, false);
        var pose = new SceneObject("Pose");
        pose.transform.SetParent(sway.transform, false);
        pose.transform.localScale = new Vector3(1.4f, 1.4f, 1);
        Character = root.AddComponent<CharacterManager>();
        Character.CharacterFieldTransform = root.transform;
        // The body starts with a plain white picture, while hair and face start empty. Their
        // orders 30, 31 and 32 put the face over the body and the hair over the face.
        Character.CharacterBody = Part(pose.transform, StageFigureArt.Body("CharaTemplate", Color.white), 30);
        Character.CharacterHair = Part(pose.transform, null, 32);
        Character.CharacterFace = Part(pose.transform, null, 31);
        Character.Animator = root.AddComponent<Animator>();
        FigureStates.AddTo(Character.Animator, pose.transform);
        Character.CameraTracker = sway.AddComponent<InGameCameraTrackerForCharacter>();
        Character.Cameras = Cameras;
        Hub.CharacterManager = Character;
    }

    private void BuildPets()
    {
        var root = new SceneObject("Pets");
        root.transform.SetParent(Character.CharacterFieldTransform, false);
        // Pets has to be assigned before the Pet calls, because Pet adds its tracker to
        // Pets.CameraTrackers through ?. and would drop it without an error if Pets were null.
        Pets = root.AddComponent<PetManager>();
        Pets.PetUpper = Pet(root.transform, "PetUpper", UpperPetOffset, 0.35f);
        Pets.PetBottom = Pet(root.transform, "PetBottom", BottomPetOffset, 0.6f);
        Pets.Cameras = Cameras;
        Hub.PetManager = Pets;
    }

    private void FitPets()
    {
        foreach (var r in new[] { Pets.PetUpper, Pets.PetBottom })
        {
            if (r is not null && r.sprite is { } s)
                r.transform.localScale = Vector3.One * (160f / s.rect.width);
        }
    }

    private SpriteRenderer Pet(Transform parent, string name, Vector3 at, float delay)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = at;
        var pose = new SceneObject("Pose");
        pose.transform.SetParent(o.transform, false);
        var tracker = pose.AddComponent<InGameCameraTrackerForCharacter>();
        tracker.Delay = delay;
        Pets?.CameraTrackers.Add(tracker);
        return Part(pose.transform, null, 33);
    }

    private void BuildBoss()
    {
        var o = new SceneObject("Boss");
        var p = Hub.NotesDefaultPosition;
        // StageX is divided by PixelPerUnit to turn pixels into scene units, and the height
        // follows the notes' default position with 0.6 units added.
        o.transform.localPosition = new Vector3(-CharacterManager.StageX / Hub.PixelPerUnit, p.Y + 0.6f, 0);
        var bone = o.AddComponent<SkeletonAnimation>();
        bone.skeletonData = new SkeletonData("boss", BossBoneUtility.StandInDurations, StageFigureArt.Boss());
        bone.Visual.localScale = new Vector3(1.6f, 1.6f, 1);
        if (bone.Visual.GetComponent<SpriteRenderer>() is { } r)
            r.sortingOrder = 30;
        Boss = o.AddComponent<BossBoneSkeleton>();
        Boss.BossBone = bone;
        Cameras.AddTracker(o.AddComponent<InGameCameraTrackerForBoss>());
        var offset = new SceneObject("BossOffset");
        BossManager = Hub.gameObject.AddComponent<BossManager>();
        BossManager._objectOffsetObj = offset.transform;
        BossManager._notePool = Pool;
        // Subscribed while the boss object is still active; OnFightEvent reads Boss, which is set
        // above.
        BossManager.FightEvent += OnFightEvent;
        Hub.BossManager = BossManager;
        // Comes last, once the components are added and wired, and keeps the boss hidden until the
        // "appear" event.
        o.SetActive(false);
    }

    /// <summary>
    /// The part sits at its parent's origin, so the parent does the placing. A null sprite is
    /// allowed and can be filled in later; a higher order draws in front.
    /// </summary>
    private static SpriteRenderer Part(Transform parent, Sprite? sprite, int order)
    {
        var o = new SceneObject("Part");
        o.transform.SetParent(parent, false);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }
}
