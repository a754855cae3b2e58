/*
 * Prepares and drives a song's scrolling background. Both lists must be filled before
 * BackGroundManager calls Initialize, which reaches only the entries present; Update then steps
 * each strip group once per frame.
 */
using Engine.Core;
using Engine.Rendering;
using Tovi.InGame;

namespace Tovi.RhythmInGame.BackGround;

/// <summary>A song's background: scrolling strip groups and the layers the lane moves lift.</summary>
public sealed class BackGroundController : Behaviour
{
    private readonly List<ScrollUnit> _dataList = [];
    private readonly List<InGameCameraTracker> _cameraTrackers = [];

    /// <summary>The background's full height in canvas units.</summary>
    public float BaseHeight { get; set; }

    public List<ScrollUnit> DataList => _dataList;

    public List<InGameCameraTracker> CameraTrackers => _cameraTrackers;

    public void Initialize(RhythmInGameManager inGameManager, Camera? mainCamera, InGameCameraManager? cameras)
    {
        float width = cameras?.BaseWidth ?? inGameManager.BaseWidth;
        // Sets each unit's speed, which is 0 until then.
        foreach (var unit in _dataList)
            unit.Initialize(width);
        foreach (var t in _cameraTrackers)
            cameras?.AddTracker(t);
    }

    protected override void Update()
    {
        // Step moves strips a fixed distance per call, ignoring elapsed time, so a pause must be
        // checked here.
        if (Time.timeScale <= 0)
            return;
        foreach (var unit in _dataList)
            unit.Step();
    }
}
