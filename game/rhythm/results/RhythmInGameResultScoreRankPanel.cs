using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The score rank's big letter.</summary>
public sealed class RhythmInGameResultScoreRankPanel : Behaviour, IRhythmInGameRewardResultOut
{
    public Image? _scoreRankImage;

    /// <summary>Six sprites: D (and none), C, B, A, S, SS.</summary>
    public List<Sprite?> _scoreRankSprites = [];

    public ResultAnimationBehaviour RewardResultOutBehaviour => ResultAnimationBehaviour.PassThrough;

    private RectTransform Rect => (RectTransform)transform;

    /// <summary>The rank's sprite; none and D share the first.</summary>
    public void SetScoreRankImage(int rank)
    {
        if (!_scoreRankImage || _scoreRankSprites.Count == 0)
            return;
        _scoreRankImage!.sprite = _scoreRankSprites[Math.Clamp(rank < 2 ? 0 : rank - 1, 0, _scoreRankSprites.Count - 1)];
    }

    public async Task RewardResultOut(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        ResultPanelMotion.RankOut(Rect, _scoreRankImage);
        await ResultPanelMotion.AfterStart(token);
    }
}
