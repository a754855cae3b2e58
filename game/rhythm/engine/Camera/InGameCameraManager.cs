using Engine.Core;
using Engine.Rendering;
using Tovi.Const;
using Tovi.InGame;
using Tovi.InGame.Music;
using Tovi.RhythmInGame.BackGround;

namespace Tovi.RhythmInGame;

/// <summary>Keeps the four stage cameras fitted to the screen and plays the chart's character moves on the trackers.</summary>
public sealed class InGameCameraManager : SubManagerBase
{
    public static readonly float MoveEventSeconds = 2.5f;

    private readonly List<float> _bgLaneHeights = [0, 0, 0, 0, 0];
    private readonly List<InGameCameraTrackerBase> _trackers = [];
    private IReadOnlyList<MusicEvent> _charaMoveEventList = [];
    private int _charaMoveEventIndex;
    private float _currentAspect = float.NaN;

    public BaseType BaseKind { get; set; }

    public float BaseWidth { get; set; } = 1280;

    public float BaseHeight { get; set; } = 1920;

    public float PixelPerUnit { get; set; } = 100;

    public bool IsAlwaysUpdate { get; set; }

    public Camera? BackGroundCamera { get; set; }

    public Camera? CharacterFieldCamera { get; set; }

    public Camera? NoteFieldCamera { get; set; }

    public Camera? UiFieldCamera { get; set; }

    public Camera? MainCamera => CharacterFieldCamera;

    /// <summary>The background manager asked for the scroll height; set by the scene.</summary>
    public BackGroundManager? BackGroundManager { get; set; }

    public IReadOnlyList<float> BgLaneHeights => _bgLaneHeights;

    public IReadOnlyList<InGameCameraTrackerBase> Trackers => _trackers;

    public int CharaMoveEventIndex => _charaMoveEventIndex;

    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        _charaMoveEventList = inGameManager.MusicManager.CharaMoveList;
        _charaMoveEventIndex = 0;
    }

    public void AddTracker(InGameCameraTrackerBase tracker) => _trackers.Add(tracker);

    /// <summary>Spreads the background's extra height over the five lanes, the middle lane at 0.</summary>
    public void StartGame(RhythmInGameManager inGameManager)
    {
        float h = BackGroundManager?.GetMaxScrollHeight(BaseHeight) ?? 0f;
        float step = h / Math.Max(InGameConst.MaxLaneCount - 1, 1);
        int middle = (InGameConst.MaxLaneCount - 1) / 2;
        _bgLaneHeights.Clear();
        for (int i = 0; i < InGameConst.MaxLaneCount; i++)
            _bgLaneHeights.Add(step * (i - middle));
    }

    /// <summary>Plays at most one due character-move event.</summary>
    public void ExecuteMoveEvent()
    {
        if (_charaMoveEventIndex >= _charaMoveEventList.Count)
            return;
        var e = _charaMoveEventList[_charaMoveEventIndex];
        long now = InGameManager?.TimeManager?.ElapsedTime() ?? 0;
        if (now < e.KeyTime)
            return;
        int lane = Math.Clamp(e.LaneNumber - 1, 0, _bgLaneHeights.Count - 1);
        foreach (var t in _trackers)
            t.ExecuteMoveEvent(_bgLaneHeights[lane], MoveEventSeconds, lane);
        _charaMoveEventIndex++;
    }

    /// <summary>Puts the character-field and background cameras back to height 0.</summary>
    public void ClearCharaMove(bool resetPos)
    {
        if (!resetPos)
            return;
        foreach (var c in new[] { CharacterFieldCamera, BackGroundCamera })
        {
            if (c is not null)
                c.transform.localPosition = c.transform.localPosition with { Y = 0 };
        }
    }

    /// <summary>Fits the view size to the screen; a no-op while the aspect has not changed.</summary>
    public void UpdateOrthographicSize()
    {
        float a = Screen.height / (float)Math.Max(Screen.width, 1);
        if (CharacterFieldCamera is null || Mathf.Approximately(a, _currentAspect))
            return;
        _currentAspect = a;
        float size = OrthographicSize(a, BaseWidth, BaseHeight, PixelPerUnit, BaseKind);
        foreach (var c in new[] { CharacterFieldCamera, BackGroundCamera, NoteFieldCamera, UiFieldCamera })
        {
            if (c is not null)
                c.orthographicSize = size;
        }
    }

    /// <summary>The view's half height in world units for screen aspect <paramref name="a"/> (height ÷ width).</summary>
    public static float OrthographicSize(float a, float baseWidth, float baseHeight, float pixelPerUnit, BaseType type)
    {
        float size = baseHeight / pixelPerUnit * 0.5f;
        if (type != BaseType.Height)
        {
            float d = baseHeight / baseWidth;
            if (type == BaseType.Width || a >= d)
                size = a / d * size;
        }

        return size;
    }

    protected override void Awake() => UpdateOrthographicSize();

    protected override void Update()
    {
        if (IsAlwaysUpdate)
            UpdateOrthographicSize();
    }

    protected override void OnDestroy() => _charaMoveEventList = [];
}
