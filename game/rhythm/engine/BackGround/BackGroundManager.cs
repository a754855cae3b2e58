using Tovi.InGame;

namespace Tovi.RhythmInGame.BackGround;

/// <summary>Wires the song's background to the stage and tells the cameras how much taller than the base it is.</summary>
public sealed class BackGroundManager : SubManagerBase
{
    private float _baseRectHeight;

    public InGameCameraManager? Cameras { get; set; }

    public string? Id { get; private set; }

    public override void Initialize(RhythmInGameManager inGameManager)
    {
        base.Initialize(inGameManager);
        Id = Tovi.InGame.Data.InGameDataManager.Instance.MusicData?.MusicId;
    }

    /// <summary>Sets up the loaded background; a stage without one keeps a scroll height of 0.</summary>
    public void InitializeAfterLoadAsset(RhythmInGameManager inGameManager, BackGroundController? controller)
    {
        if (controller is null)
            return;
        controller.Initialize(inGameManager, Cameras?.BackGroundCamera, Cameras);
        _baseRectHeight = controller.BaseHeight;
    }

    public void Execute()
    {
    }

    public float GetMaxScrollHeight(float baseH) => MathF.Max(_baseRectHeight - baseH, 0);
}
