using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Effect;
using Tovi.InGame.Pet;
using Tovi.Notes;
using Tovi.RhythmInGame;
using Tovi.RhythmInGame.BackGround;

namespace Tovi.InGame.Stage;

/// <summary>
/// A rhythm stage on screen without the out-game: a generated song's chart on the five lanes with its background,
/// cameras, character, pets, boss and hit effects. Plays itself when auto-play is set.
/// </summary>
public sealed class StageScene : Behaviour
{
    /// <summary>Scale of the note pool: lane heights are in its local units.</summary>
    public static readonly float NotePoolScale = 0.3f;

    /// <summary>Local offsets of the upper and bottom pets from the character.</summary>
    public static readonly Vector3 UpperPetOffset = new(2.2f, 2.6f, 0), BottomPetOffset = new(2.6f, -1.2f, 0);

    public RhythmInGameManager Hub { get; private set; } = null!;

    public NoteManager Notes { get; private set; } = null!;

    public NotePool Pool { get; private set; } = null!;

    public InGameCameraManager Cameras { get; private set; } = null!;

    public CharacterManager Character { get; private set; } = null!;

    public PetManager Pets { get; private set; } = null!;

    public BossBoneSkeleton Boss { get; private set; } = null!;

    public BackGroundController Background { get; private set; } = null!;

    /// <summary>True once the effects are warm and the notes run.</summary>
    public bool Started { get; private set; }

    /// <summary>Builds the stage of a song and difficulty in the current scene.</summary>
    public static StageScene Build(string musicId = "21002", GlobalEnums.Difficulty difficulty = GlobalEnums.Difficulty.Hard, bool autoPlay = true)
    {
        if (autoPlay)
            DebugMenu.DebugVariables.AutoPlayType = InGameEnum.TimingType.Perfect;
        StageSound.Current = new FrameStageSound();
        var root = new SceneObject("RhythmStage");
        var stage = root.AddComponent<StageScene>();
        stage.Hub = root.AddComponent<RhythmInGameManager>();
        var time = root.AddComponent<TimeManager>();
        var parameters = root.AddComponent<ParameterManager>();
        stage.Hub.InitializeModel(time, parameters, InGameDataManager.Instance);

        var camera = new SceneObject("CharacterFieldCamera").AddComponent<Camera>();
        camera.backgroundColor = new Color(0.55f, 0.82f, 1f);
        camera.transform.localPosition = new Vector3(0, 0, -10);
        stage.Cameras = root.AddComponent<InGameCameraManager>();
        stage.Cameras.BaseWidth = stage.Hub.BaseWidth;
        stage.Cameras.BaseHeight = stage.Hub.BaseHeight;
        stage.Cameras.CharacterFieldCamera = camera;
        stage.Cameras.BackGroundCamera = camera;
        stage.Cameras.UpdateOrthographicSize();

        stage.Hub.MusicManager.SetupMusicData(musicId, difficulty);
        stage.Cameras.Initialize(stage.Hub);
        var bgManager = root.AddComponent<BackGroundManager>();
        bgManager.Cameras = stage.Cameras;
        stage.Cameras.BackGroundManager = bgManager;
        bgManager.Initialize(stage.Hub);
        stage.Background = BuildBackground();
        bgManager.InitializeAfterLoadAsset(stage.Hub, stage.Background);

        stage.BuildNotes();
        stage.BuildCharacter();
        stage.BuildPets();
        stage.BuildBoss();
        _ = new SceneObject(EffectManager.RootObjectName);
        EffectManager.Instance.Initialize(stage.Hub.NotesDefaultPosition);
        return stage;
    }

    protected override void Update()
    {
        if (!Started)
        {
            if (!EffectManager.Instance.IsWarmUpDone)
                return;
            Notes.StartGame();
            Character.StartGame();
            if (Tovi.Master.MasterDataDeserializer.Instance is not null)
                Pets.StartGame();
            Cameras.StartGame(Hub);
            Started = true;
        }

        Notes.Execute();
        long now = Hub.TimeManager?.ElapsedTime() ?? 0;
        if (now > 0)
            Cameras.ExecuteMoveEvent();
        UpdateBoss(now);
    }

    protected override void OnDestroy()
    {
        StageSound.Current = null;
        DebugMenu.DebugVariables.AutoPlayType = InGameEnum.TimingType.None;
    }

    /// <summary>The boss stands on stage through each appearance's span.</summary>
    private void UpdateBoss(long now)
    {
        bool inSpan = false;
        var appear = Hub.MusicManager.BossAppearList;
        for (int i = 0; i < appear.Count; i++)
            inSpan |= now >= appear[i].KeyTime && now <= appear[i].KeyTime + appear[i].EffectiveTime;
        var go = Boss.gameObject;
        if (inSpan && !go.activeSelf)
        {
            go.SetActive(true);
            Boss.PlayAnimation(BossAnimationType.Appear, ok =>
            {
                if (ok)
                    Boss.PlayAnimation(BossAnimationType.IdlePowerful, null);
            });
        }
        else if (!inSpan && go.activeSelf)
        {
            go.SetActive(false);
        }
    }

    private static BackGroundController BuildBackground()
    {
        var bg = new SceneObject("BackGround");
        bg.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        bg.transform.localPosition = new Vector3(0, 0, 5);
        var controller = bg.AddComponent<BackGroundController>();
        controller.BaseHeight = 2320;
        var layer = new SceneObject("Layer");
        layer.transform.SetParent(bg.transform, false);
        controller.CameraTrackers.Add(layer.AddComponent<InGameCameraTracker>());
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
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject(sprite.name + i);
            o.transform.SetParent(holder.transform, false);
            o.transform.localPosition = new Vector3(i * width, y, 0);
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
        Pool.Build(new StageNoteTemplates());
        Notes = Hub.gameObject.AddComponent<NoteManager>();
        Notes.NotePool = Pool;
        Notes.Initialize(Hub);
        Pool.JudgeCircle!.transform.localPosition = Vector3.Zero;
    }

    private void BuildCharacter()
    {
        string id = InGameDataManager.Instance.PlayerCharacterData?.Id is { Length: > 0 } cid ? cid : "1100101";
        var library = new SceneObject("SpriteManager").AddComponent<SpriteManager>();
        library.SetSprites(
            [StageFigureArt.Body("BattleSDCharaBody" + id, new Color(1f, 0.55f, 0.3f))],
            [StageFigureArt.Hair("BattleSDCharaHair" + id, new Color(0.45f, 0.28f, 0.18f))],
            [StageFigureArt.Face(1), StageFigureArt.Face(2), StageFigureArt.Face(3)],
            [],
            []);
        var root = new SceneObject("Character");
        var sway = new SceneObject("Sway");
        sway.transform.SetParent(root.transform, false);
        var pose = new SceneObject("Pose");
        pose.transform.SetParent(sway.transform, false);
        Character = root.AddComponent<CharacterManager>();
        Character.CharacterFieldTransform = root.transform;
        Character.CharacterBody = Part(pose.transform, StageFigureArt.Body("CharaTemplate", Color.white), 30);
        Character.CharacterHair = Part(pose.transform, null, 32);
        Character.CharacterFace = Part(pose.transform, null, 31);
        Character.Animator = root.AddComponent<Animator>();
        FigureStates.AddTo(Character.Animator, pose.transform);
        Character.CameraTracker = sway.AddComponent<InGameCameraTrackerForCharacter>();
        Character.Cameras = Cameras;
        Character.Initialize(Hub, id);
        foreach (var r in new[] { Character.CharacterBody, Character.CharacterHair, Character.CharacterFace })
            r.transform.localScale *= 1.4f;
    }

    private void BuildPets()
    {
        var root = new SceneObject("Pets");
        root.transform.SetParent(Character.CharacterFieldTransform, false);
        Pets = root.AddComponent<PetManager>();
        Pets.PetUpper = Pet(root.transform, "PetUpper", UpperPetOffset, 0.35f);
        Pets.PetBottom = Pet(root.transform, "PetBottom", BottomPetOffset, 0.6f);
        Pets.Cameras = Cameras;
        Pets.Initialize(Hub);
        foreach (var r in new[] { Pets.PetUpper, Pets.PetBottom })
        {
            if (r.sprite is { } s)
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
        o.transform.localPosition = new Vector3(-CharacterManager.StageX / Hub.PixelPerUnit, p.Y + 0.6f, 0);
        var bone = o.AddComponent<SkeletonAnimation>();
        bone.skeletonData = new SkeletonData("boss", BossBoneUtility.StandInDurations, StageFigureArt.Boss());
        bone.Visual.localScale = new Vector3(1.6f, 1.6f, 1);
        if (bone.Visual.GetComponent<SpriteRenderer>() is { } r)
            r.sortingOrder = 30;
        Boss = o.AddComponent<BossBoneSkeleton>();
        Boss.BossBone = bone;
        Cameras.AddTracker(o.AddComponent<InGameCameraTrackerForBoss>());
        o.SetActive(false);
    }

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
