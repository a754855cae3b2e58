/*
 * Shows the four judgement counts of a play and slides the panel in and out with the play result.
 * Each count setter stands for a fixed slot of the text list and goes through one shared method,
 * which also plays the tick sound.
 */
using Engine.Core;
using Engine.UI;
using Tovi.RhythmInGame.Common;
using Tovi.Sound;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The four judgement counts.</summary>
public sealed class RhythmInGameResultJudgePanel : Behaviour, IRhythmInGamePlayResultIn, IRhythmInGamePlayResultOut
{
    /// <summary>0 perfect, 1 great, 2 good, 3 miss.</summary>
    public List<ColoredZeroPaddingText> _judgeCountTexts = [];

    public CanvasGroup? _canvasGroup;

    public ResultAnimationBehaviour PlayResultInBehaviour => ResultAnimationBehaviour.PassThrough;

    public ResultAnimationBehaviour PlayResultOutBehaviour => ResultAnimationBehaviour.PassThrough;

    private RectTransform Rect => (RectTransform)transform;

    public void SetPerfect(int count) => Set(0, count);

    public void SetGreat(int count) => Set(1, count);

    public void SetGood(int count) => Set(2, count);

    public void SetMiss(int count) => Set(3, count);

    public async Task PlayResultIn(CancellationToken token)
    {
        await ResultPanelMotion.SlideIn(Rect, 10, token);
        await ResultPanelMotion.AfterStart(token);
    }

    public async Task PlayResultOut(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        ResultPanelMotion.SlideOut(Rect, _canvasGroup);
        await ResultPanelMotion.AfterStart(token);
    }

    private void Set(int index, int count)
    {
        // The sound depends on the count alone: a reset to 0 is silent but still writes the text
        // below, and a positive count whose slot is missing ticks without showing anything.
        if (count > 0)
            ResultSe.Play(SEData.CueType.se_ing_037);
        if (index < _judgeCountTexts.Count)
            _judgeCountTexts[index].SetNumber(count);
    }
}
