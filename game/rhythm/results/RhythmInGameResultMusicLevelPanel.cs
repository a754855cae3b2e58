/*
 * Shows which song was played, at which difficulty, and one clear mark for each of the three
 * difficulties. The panel enters with the play result but leaves only with the reward result, so
 * it has no exit step for the play result. The three named mark setters share one method, which
 * turns a clear type into a sprite index or hides the mark.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The song's name, the played difficulty and the clear marks of the three difficulties.</summary>
public sealed partial class RhythmInGameResultMusicLevelPanel : Behaviour, IRhythmInGamePlayResultIn, IRhythmInGameRewardResultOut
{
    public Text? _musicNameText;
    public Image? _musicLevelImage;

    /// <summary>The five clear mark sprites, in <see cref="RampType"/> order.</summary>
    public List<Sprite?> _clearRampSprites = [];

    /// <summary>The marks: 0 easy, 1 normal, 2 hard.</summary>
    public List<Image> _clearRamps = [];

    /// <summary>The difficulty sprites: 0 easy, 1 normal, 2 hard.</summary>
    public List<Sprite?> _musicLevelSprites = [];

    public CanvasGroup? _canvasGroup;

    public ResultAnimationBehaviour PlayResultInBehaviour => ResultAnimationBehaviour.PassThrough;

    public ResultAnimationBehaviour RewardResultOutBehaviour => ResultAnimationBehaviour.PassThrough;

    private RectTransform Rect => (RectTransform)transform;

    public void SetMusicName(string? name)
    {
        if (_musicNameText)
            _musicNameText!.text = name ?? "";
    }

    /// <summary>The difficulty's picture; the easy one for anything below normal.</summary>
    public void SetMusicLevelImage(int difficulty)
    {
        // The empty list has to be caught here, because the clamp below would get an upper bound
        // of -1 and throw.
        if (!_musicLevelImage || _musicLevelSprites.Count == 0)
            return;
        // Difficulties count from 1 and sprites from 0: 3 gives index 2, while 1, 0 and negative
        // values give 0. With only two sprites, 3 is held at index 1.
        var i = Math.Clamp(difficulty < 2 ? 0 : difficulty - 1, 0, _musicLevelSprites.Count - 1);
        _musicLevelImage!.sprite = _musicLevelSprites[i];
    }

    /// <summary>Shows the clear mark of one difficulty; a type without a mark hides it.</summary>
    public void SetClearRamp(int index, StageClearType clearType)
    {
        // An index without a mark throws instead of being ignored, so the list needs all three
        // marks before the easy, normal and hard setters are used.
        if (index < 0 || index >= _clearRamps.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"クリアランプの指定indexがおかしい {index}/{_clearRamps.Count}");
        var ramp = _clearRamps[index];
        int sprite = clearType switch
        {
            StageClearType.Miss => (int)RampType.Purple,
            StageClearType.Normal => (int)RampType.Normal,
            StageClearType.FullComboSilver => (int)RampType.Silver,
            StageClearType.FullComboGold => (int)RampType.Gold,
            StageClearType.AllPerfect => (int)RampType.Rainbow,
            _ => -1,
        };
        // Hides the mark both for a clear type not listed above, which gives -1, and for a sprite
        // list too short to hold the index.
        if (sprite < 0 || sprite >= _clearRampSprites.Count)
        {
            ramp.gameObject.SetActive(false);
            return;
        }

        // An earlier call may have hidden this mark, so it is switched on again before it gets its
        // sprite.
        ramp.gameObject.SetActive(true);
        ramp.sprite = _clearRampSprites[sprite];
    }

    public void SetEasyClearRamp(StageClearType clearType) => SetClearRamp(0, clearType);

    public void SetNormalClearRamp(StageClearType clearType) => SetClearRamp(1, clearType);

    public void SetHardClearRamp(StageClearType clearType) => SetClearRamp(2, clearType);

    public async Task PlayResultIn(CancellationToken token)
    {
        await ResultPanelMotion.SlideIn(Rect, 0, token);
        await ResultPanelMotion.AfterStart(token);
    }

    public async Task RewardResultOut(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        ResultPanelMotion.SlideOut(Rect, _canvasGroup);
        await ResultPanelMotion.AfterStart(token);
    }
}
