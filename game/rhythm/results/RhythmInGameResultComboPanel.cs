/*
 * Shows the longest combo as a number and the clear mark as a picture, and moves the panel in and
 * out. SetCombo and SetComboResultImage set the content and play its sounds. PlayResultIn and
 * PlayResultOut take their tweens from ResultPanelMotion and wait for them to end; as both
 * behaviours are damming, RhythmInGameResultAnimationPanelUtility holds back the next panel for
 * that long.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tovi.RhythmInGame.Common;
using Tovi.Sound;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The play's longest combo and its clear mark; the page transitions wait for this panel.</summary>
public sealed partial class RhythmInGameResultComboPanel : Behaviour, IRhythmInGamePlayResultIn, IRhythmInGamePlayResultOut
{
    public ColoredZeroPaddingText? _comboCountText;
    public Image? _comboResultImage;

    /// <summary>The five mark sprites, in <see cref="ResultSpriteType"/> order.</summary>
    public List<Sprite?> _comboResultSprites = [];

    public CanvasGroup? _canvasGroup;

    public ResultAnimationBehaviour PlayResultInBehaviour => ResultAnimationBehaviour.Damming;

    public ResultAnimationBehaviour PlayResultOutBehaviour => ResultAnimationBehaviour.Damming;

    private RectTransform Rect => (RectTransform)transform;

    /// <summary>Shows the combo; a combo above 0 ticks.</summary>
    public void SetCombo(int count)
    {
        // Sounds on each call with a count above 0, so a caller that counts up in steps gets one
        // tick per step.
        if (count > 0)
            ResultSe.Play(SEData.CueType.se_ing_037);
        _comboCountText?.SetNumber(count);
    }

    /// <summary>Shows the clear mark of the play with its sound; none hides it.</summary>
    public void SetComboResultImage(StageClearType clearType)
    {
        if (!_comboResultImage)
            return;
        if (clearType == StageClearType.None)
        {
            _comboResultImage!.gameObject.SetActive(false);
            return;
        }

        if (clearType is StageClearType.FullComboSilver or StageClearType.FullComboGold)
            ResultSe.Play(SEData.CueType.se_ing_039);
        else if (clearType == StageClearType.AllPerfect)
            ResultSe.Play(SEData.CueType.se_ing_040);
        _comboResultImage!.gameObject.SetActive(true);
        var type = SpriteTypeOf(clearType);
        // If the list is shorter than the enum, the previous picture stays and the index doesn't
        // throw.
        if ((int)type < _comboResultSprites.Count)
            _comboResultImage.sprite = _comboResultSprites[(int)type];
        if (_comboResultImage.sprite is not null)
            _comboResultImage.SetNativeSize();
    }

    /// <summary>The mark sprite of a clear type.</summary>
    public static ResultSpriteType SpriteTypeOf(StageClearType clearType) => clearType switch
    {
        StageClearType.Miss => ResultSpriteType.Miss,
        StageClearType.FullComboSilver => ResultSpriteType.Silver,
        StageClearType.FullComboGold => ResultSpriteType.Gold,
        StageClearType.AllPerfect => ResultSpriteType.Rainbow,
        _ => ResultSpriteType.Normal,
    };

    public async Task PlayResultIn(CancellationToken token)
    {
        // SlideIn returns when its 10 frames have passed and the 0.5 s tween has been created;
        // Await then lasts until that tween completes, or kills it on a cancel.
        var tween = await ResultPanelMotion.SlideIn(Rect, 10, token);
        await ResultPanelMotion.Await(tween, token);
    }

    public async Task PlayResultOut(CancellationToken token)
    {
        // Checked before SlideOut creates its tweens, so a token that is already cancelled leaves
        // the panel where it stands.
        token.ThrowIfCancellationRequested();
        await ResultPanelMotion.Await(ResultPanelMotion.SlideOut(Rect, _canvasGroup), token);
    }
}
