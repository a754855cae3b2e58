using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;
using Tovi.Sound;

namespace Tovi.Screens;

/// <summary>
/// The song wheel: eleven panels on an arc of an ellipse, turned by dragging, gliding after a flick and resting with one
/// panel in the middle. Panels leaving one end are moved to the other and refilled, so any number of songs turns endlessly.
/// </summary>
public sealed class SongSelectionScreenRotatingSongSliderController : Behaviour
{
    public const float ARadius = 1855.0f;
    public const float BRadius = 1700.0f;
    public const int MaxPanelIndex = 10;
    public const float StartAngle = -46.5f;
    public const float AngleSpaceBetweenPanel = 9.5f;
    public const float SnapToCandidateWhenForceIsBelow = 0.8f;
    public const float DiamondHeadFadeAnimationTime = 0.2f;
    public const float AdditionalAngleForMiddlePanel = 0.0f;
    public const float RecycleAngle = 55f;
    public const float FlickWindow = 0.5f;
    public const int TargetFrameRate = 60;

    private const float Deg = MathF.PI / 180f;
    private const float JumpOffset = 43f;
    private const float RetractOffset = -450f;
    private const float MarkerShift = -15f;

    /// <summary>The ellipse centre in the touch area's coordinates.</summary>
    public static Vector2 CenterVec2 = Vector2.Zero;

    /// <summary>The wheel shown last.</summary>
    public static SongSelectionScreenRotatingSongSliderController? Instance { get; set; }

    /// <summary>Raised when the wheel comes to rest on a panel: the new start index, the panel, and whether it was already selected.</summary>
    public static event Action<int, SongSelectionScreenRotatingSongSliderSongPanel, bool>? OnPanelSelected;

    /// <summary>Raised on every frame in which the wheel is held.</summary>
    public static event Action? OnPanelUnselected;

    /// <summary>Drops the screens listening to the wheel (the game's reset).</summary>
    internal static void ResetListeners()
    {
        OnPanelSelected = null;
        OnPanelUnselected = null;
    }

    public readonly List<SongSelectionScreenRotatingSongSliderSongPanel> currentSongPanelOnScreenList = new(MaxPanelIndex + 1);
    public RectTransform? ovalCenterRectTransform;
    public SceneObject? panelTemplate;
    public CanvasGroup? scrollUpCanvasGroup;
    public CanvasGroup? scrollDownCanvasGroup;
    public CanvasGroup? diamondHeadCanvasGroup;
    public Canvas? mainCanvas;

    /// <summary>The songs turned through, addressed by list index.</summary>
    public IReadOnlyList<SongSelectionScreen.SongDataForSongSelectionSlider> SongList = [];

    /// <summary>Data index given to panel 0 when spawning; after each selection, the selected panel's data index − 5.</summary>
    public int StartAtDataIndex { get; set; }

    public bool isBeingDragged;
    public float? previousAngle;
    public float cachedDeltaAngle;
    public float cachedDeltaAngleSnapShotTime;
    public float endDragTime;
    public float deltaXPosition = 1f;
    public Vector3 diamondHeadCanvasGroupDefaultPosition;
    public SongSelectionScreenRotatingSongSliderSongPanel? beingSelectedPanel;
    public bool initCalled;

    private readonly SongSelectionScreenRotatingSongSliderSongPanel?[] _byAngle = new SongSelectionScreenRotatingSongSliderSongPanel?[MaxPanelIndex + 1];
    private float _markerTarget;
    private float _markerAlpha;
    private float _hintAlpha = 1f;

    /// <summary>The marker's alpha (0 hidden, 1 shown).</summary>
    public float MarkerAlpha => _markerAlpha;

    /// <summary>The base position on the ellipse for <paramref name="angle"/>, its relative angle, jump value and retract value.</summary>
    public static (Vector2 Position, float RelativeAngle, float Jump, float Retract) CalculateBasePositionRelativeAngleAndInverseLerp(float angle)
    {
        var position = CenterVec2 + new Vector2(ARadius * MathF.Cos(angle * Deg), BRadius * MathF.Sin(angle * Deg));
        var relative = GetRelativeAngleFromPosition(position);
        var jump = Math.Clamp((MathF.Abs(relative) - 6.5f) / -6.5f, 0f, 1f);
        var retract = Math.Clamp((MathF.Abs(relative) - 10f) / 25f, 0f, 1f);
        return (position, relative, jump, retract);
    }

    /// <summary>The relative angle of a base position, in degrees.</summary>
    public static float GetRelativeAngleFromPosition(Vector2 position) =>
        MathF.Atan2((position.Y - CenterVec2.Y) * BRadius, (position.X - CenterVec2.X) * ARadius) / Deg;

    /// <summary>The pointer's angle about the centre of a touch area of the given size, in degrees.</summary>
    public static float GetRelativeAngleFromPointer(Vector2 local, float width, float height) =>
        MathF.Atan2(0.5f * height * (local.Y - CenterVec2.Y), 0.5f * width * (local.X - CenterVec2.X)) / Deg;

    /// <summary>Where a panel at relative angle <paramref name="relative"/> is displayed.</summary>
    public static Vector2 DisplayPosition(float relative, float jump, float retract) =>
        CenterVec2 + new Vector2(ARadius * MathF.Cos(relative * Deg), BRadius * MathF.Sin(relative * Deg)) + new Vector2((JumpOffset * jump) + (RetractOffset * retract), 0);

    /// <summary>Drag gain from the pointer's horizontal place (0..1): 0.35 up to 60 % of the width, 1.2 at the right edge.</summary>
    public static float DragGain(float normalizedX) => 0.35f + (0.85f * Math.Clamp((normalizedX - 0.6f) / 0.4f, 0f, 1f));

    /// <summary>One drag event's turn.</summary>
    public static float DragStep(float cachedDelta, float gain) => gain * Math.Clamp(cachedDelta, -3f, 3f);

    /// <summary>One glide step's turn for a frame of <paramref name="frameTime"/> seconds.</summary>
    public static float GlideStep(float cachedDelta, float gain, float frameTime) => Math.Clamp(cachedDelta, -2f, 2f) * gain * frameTime * TargetFrameRate;

    /// <summary>The speed after one frame's decay.</summary>
    public static float Decay(float cachedDelta, float frameTime) => cachedDelta + ((0 - cachedDelta) * Math.Clamp(frameTime * 4f, 0f, 1f));

    /// <summary>One snap step's turn towards the middle for a candidate at <paramref name="relativeAngle"/>.</summary>
    public static float SnapStep(float relativeAngle, float frameTime) => Math.Clamp(-relativeAngle, -0.5f, 0.5f) * Math.Clamp(frameTime, 0f, 0.032f) * TargetFrameRate;

    /// <summary>The start index recorded for a selection of <paramref name="dataIndex"/>: five before it, wrapped into the list.</summary>
    public static int StartIndexForSelection(int dataIndex, int count) => count <= 0 ? 0 : Wrap(dataIndex - 5, count);

    /// <summary><paramref name="index"/> wrapped into 0..count−1.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;

    /// <summary>Spawns and places the panels.</summary>
    public void Init()
    {
        Instance = this;
        if (diamondHeadCanvasGroup)
        {
            diamondHeadCanvasGroupDefaultPosition = diamondHeadCanvasGroup!.transform.localPosition;
            diamondHeadCanvasGroup.alpha = 0;
        }

        _markerAlpha = _markerTarget = 0;
        endDragTime = 0;
        SpawnSelectionPanels();
        initCalled = true;
    }

    /// <summary>Creates the eleven panels from <see cref="StartAtDataIndex"/>; none for an empty list.</summary>
    public void SpawnSelectionPanels()
    {
        var count = SongList.Count;
        if (count == 0 || !panelTemplate || !ovalCenterRectTransform)
            return;

        var dataIndex = Wrap(StartAtDataIndex, count);
        for (var k = 0; k <= MaxPanelIndex; k++)
        {
            var go = Instantiate(panelTemplate!, ovalCenterRectTransform, false);
            go.SetActive(true);
            var panel = go.GetComponent<SongSelectionScreenRotatingSongSliderSongPanel>()!;
            currentSongPanelOnScreenList.Add(panel);
            panel.Angle = StartAngle + (AngleSpaceBetweenPanel * k);
            panel.Init(this, dataIndex);
            dataIndex = Wrap(dataIndex + 1, count);
        }

        ConnectNodes();
        CalculatePosition(0);
    }

    /// <summary>Moves every panel by <paramref name="deltaAngle"/>, plays the pop, and recycles the panels past either end.</summary>
    public void CalculatePosition(float deltaAngle)
    {
        var panels = currentSongPanelOnScreenList;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            panel.Angle += deltaAngle;
            Place(panel);
            if (panel.InverseLerpForJumpEffect > 0.5f && !panel.PopSoundPlayed)
            {
                panel.PopSoundPlayed = true;
                SeManager.Instance?.PlaySoundEffect(GlobalEnums.OutGameSe.Select1);
            }
            else if (panel.InverseLerpForJumpEffect < 0.1f)
            {
                panel.PopSoundPlayed = false;
            }

            panel.ReapplyPosition();
        }

        var moved = false;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (MathF.Abs(panel.BaseRelativeAngle) < RecycleAngle)
                continue;

            var top = panel.BaseRelativeAngle > 0;
            var end = top ? Lowest() : Highest();
            if (end is null)
            {
                Log.Error(top
                    ? "<SongSelectionScreenRotatingSongSliderController>CalculatePosition: Error: lowestPanel == null"
                    : "<SongSelectionScreenRotatingSongSliderController>CalculatePosition: Error: highestPanel == null");
                continue;
            }

            panel.Angle = end.Angle + (top ? -AngleSpaceBetweenPanel : AngleSpaceBetweenPanel);
            Place(panel);
            if (top)
                panel.LoadPreviousContent(end.DataIndex);
            else
                panel.LoadNextContent(end.DataIndex);
            moved = true;
        }

        if (moved)
            ConnectNodes();
    }

    /// <summary>Links each panel to its neighbours by angle.</summary>
    public void ConnectNodes()
    {
        var panels = currentSongPanelOnScreenList;
        var n = panels.Count;
        for (var i = 0; i < n; i++)
            _byAngle[i] = panels[i];

        // Insertion sort: stable and allocation-free for eleven panels.
        for (var i = 1; i < n; i++)
        {
            var p = _byAngle[i]!;
            var j = i - 1;
            while (j >= 0 && _byAngle[j]!.Angle > p.Angle)
            {
                _byAngle[j + 1] = _byAngle[j];
                j--;
            }

            _byAngle[j + 1] = p;
        }

        for (var i = 0; i < n; i++)
        {
            _byAngle[i]!.PreviousNode = i > 0 ? _byAngle[i - 1] : null;
            _byAngle[i]!.NextNode = i < n - 1 ? _byAngle[i + 1] : null;
        }
    }

    /// <summary>A finger goes down on the wheel.</summary>
    public void OnPointerDown(PointerEventData eventData, RectTransform rect) => Hold();

    /// <summary>A drag begins.</summary>
    public void OnBeginDrag(PointerEventData eventData, RectTransform rect) => Hold();

    /// <summary>The finger moves: the wheel follows its angle about the centre.</summary>
    public void OnDrag(PointerEventData eventData, RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(rect);
        var canvas = mainCanvas ?? rect.GetComponentInParent<Canvas>();
        Vector2 local;
        Vector2 normalized;
        if (canvas is not null)
        {
            local = MiscUtils.PointerToPositionOnRect(canvas, rect, eventData.position);
            normalized = MiscUtils.PointerToNormalizedPositionOnRect(canvas, rect, eventData.position);
        }
        else
        {
            local = eventData.position;
            normalized = new Vector2(1, 0.5f);
        }

        ApplyDrag(local, normalized, rect.rect.width, rect.rect.height, Time.time);
    }

    /// <summary>One drag event at a local point <paramref name="local"/> (normalised <paramref name="normalized"/>) of a touch area of the given size.</summary>
    public void ApplyDrag(Vector2 local, Vector2 normalized, float width, float height, float now)
    {
        var alpha = GetRelativeAngleFromPointer(local, width, height);
        if (previousAngle is not { } previous)
        {
            previousAngle = alpha;
            return;
        }

        deltaXPosition = DragGain(normalized.X);
        var delta = alpha - previous;
        if (delta != 0 && !float.IsNaN(delta))
        {
            cachedDeltaAngle = delta;
            cachedDeltaAngleSnapShotTime = now;
        }

        CalculatePosition(DragStep(cachedDeltaAngle, deltaXPosition));
        previousAngle = alpha;
    }

    /// <summary>The drag ends.</summary>
    public void OnEndDrag(PointerEventData eventData, RectTransform rect) => Release(Time.time);

    /// <summary>The finger lifts.</summary>
    public void OnPointerUp(PointerEventData eventData, RectTransform rect)
    {
        isBeingDragged = false;
        previousAngle = null;
    }

    /// <summary>A finger goes down: glide and marker stop.</summary>
    public void Hold()
    {
        endDragTime = float.MaxValue;
        isBeingDragged = true;
    }

    /// <summary>The drag ends at <paramref name="now"/>. A wheel let go long after its last change drops its speed, so it always snaps.</summary>
    public void Release(float now)
    {
        endDragTime = now;
        isBeingDragged = false;
        previousAngle = null;
        if (endDragTime - cachedDeltaAngleSnapShotTime > FlickWindow)
            cachedDeltaAngle = 0;
    }

    /// <summary>One frame of glide, decay and snap.</summary>
    public void ProcessFlickEffects(float frameTime)
    {
        if (!initCalled)
            return;

        if (isBeingDragged)
        {
            ClearSelectedUIs();
            return;
        }

        if (MathF.Abs(cachedDeltaAngle) <= SnapToCandidateWhenForceIsBelow)
            SnapToCandidate(frameTime);

        if (endDragTime - cachedDeltaAngleSnapShotTime > FlickWindow)
        {
            // A tap that stopped a glide: the speed is dropped so the wheel still snaps.
            cachedDeltaAngle = 0;
            return;
        }

        if (MathF.Abs(cachedDeltaAngle) > SnapToCandidateWhenForceIsBelow)
            CalculatePosition(GlideStep(cachedDeltaAngle, deltaXPosition, frameTime));

        cachedDeltaAngle = Decay(cachedDeltaAngle, frameTime);
    }

    /// <summary>Hides the marker and reports that no panel is selected.</summary>
    public void ClearSelectedUIs()
    {
        _markerTarget = 0;
        OnPanelUnselected?.Invoke();
    }

    /// <summary>Moves the panel nearest the middle towards it; reports a selection once it is there and the marker is hidden.</summary>
    public void SnapToCandidate(float frameTime)
    {
        SongSelectionScreenRotatingSongSliderSongPanel? candidate = null;
        var best = float.NegativeInfinity;
        var panels = currentSongPanelOnScreenList;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].InverseLerpForJumpEffect > best)
            {
                best = panels[i].InverseLerpForJumpEffect;
                candidate = panels[i];
            }
        }

        if (candidate is null)
            return;

        CalculatePosition(SnapStep(candidate.RelativeAngle, frameTime));
        if (candidate.InverseLerpForJumpEffect < 0.95f || _markerAlpha != 0)
            return;

        var start = StartIndexForSelection(candidate.DataIndex, SongList.Count);
        StartAtDataIndex = start;
        var reselected = ReferenceEquals(beingSelectedPanel, candidate);
        beingSelectedPanel = candidate;
        OnPanelSelected?.Invoke(start, candidate, reselected);
        for (var i = 0; i < panels.Count; i++)
            panels[i].OnPanelSelected(candidate);
        _markerTarget = 1;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Time.deltaTime;
        ProcessFlickEffects(dt);
        StepMarker(dt, Time.time);
    }

    /// <summary>The marker's fade and move, and the pulsing hints.</summary>
    public void StepMarker(float frameTime, float now)
    {
        var step = frameTime / DiamondHeadFadeAnimationTime;
        _markerAlpha = _markerAlpha < _markerTarget ? MathF.Min(_markerTarget, _markerAlpha + step) : MathF.Max(_markerTarget, _markerAlpha - step);
        if (diamondHeadCanvasGroup)
        {
            diamondHeadCanvasGroup!.alpha = _markerAlpha;
            diamondHeadCanvasGroup.transform.localPosition = diamondHeadCanvasGroupDefaultPosition + new Vector3(MarkerShift * (1 - _markerAlpha), 0, 0);
        }

        if (isBeingDragged)
        {
            _hintAlpha = MathF.Max(0, _hintAlpha - step);
        }
        else
        {
            var p = 1 - MathF.Abs(((2 * now) % 2) - 1);
            _hintAlpha = (0.5f + (0.5f * p)) * _markerAlpha;
        }

        if (scrollUpCanvasGroup)
            scrollUpCanvasGroup!.alpha = _hintAlpha;
        if (scrollDownCanvasGroup)
            scrollDownCanvasGroup!.alpha = _hintAlpha;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private static void Place(SongSelectionScreenRotatingSongSliderSongPanel panel)
    {
        var (position, relative, jump, retract) = CalculateBasePositionRelativeAngleAndInverseLerp(panel.Angle);
        panel.FixedPosition = position;
        panel.BaseRelativeAngle = relative;
        panel.RelativeAngle = relative;
        panel.InverseLerpForJumpEffect = jump;
        panel.InverseLerpForRetractEffect = retract;
        panel.JumpEffectPositionAdd = new Vector2(JumpOffset * jump, 0);
        panel.RetractPositionAdd = new Vector2(RetractOffset * retract, 0);
    }

    private SongSelectionScreenRotatingSongSliderSongPanel? Lowest()
    {
        SongSelectionScreenRotatingSongSliderSongPanel? low = null;
        foreach (var p in currentSongPanelOnScreenList)
        {
            if (low is null || p.Angle < low.Angle)
                low = p;
        }

        return low;
    }

    private SongSelectionScreenRotatingSongSliderSongPanel? Highest()
    {
        SongSelectionScreenRotatingSongSliderSongPanel? high = null;
        foreach (var p in currentSongPanelOnScreenList)
        {
            if (high is null || p.Angle > high.Angle)
                high = p;
        }

        return high;
    }
}
