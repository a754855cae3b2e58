/*
 * Shows the play's score, the best score and the new-record mark, and slides the panel in and out
 * with the play result. The setters only display what they are given and play the sounds; whether
 * a score is a record is decided by the caller.
 */
using Engine.Core;
using Engine.UI;
using Tovi.RhythmInGame.Common;
using Tovi.Sound;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The score of the play, the best score and the new-record mark.</summary>
public sealed class RhythmInGameResultScorePanel : Behaviour, IRhythmInGamePlayResultIn, IRhythmInGamePlayResultOut
{
    public ColoredZeroPaddingText? _presentScoreText;
    public ColoredZeroPaddingText? _highScoreText;
    public SceneObject? _newRecordObject;
    public CanvasGroup? _canvasGroup;

    public ResultAnimationBehaviour PlayResultInBehaviour => ResultAnimationBehaviour.PassThrough;

    public ResultAnimationBehaviour PlayResultOutBehaviour => ResultAnimationBehaviour.PassThrough;

    private RectTransform Rect => (RectTransform)transform;

    /// <summary>Shows the score; a score above 0 ticks.</summary>
    public void SetScore(int score)
    {
        // Runs on every call, so a score that is counted up ticks at each positive value it
        // passes, while a reset to 0 stays silent.
        if (score > 0)
            ResultSe.Play(SEData.CueType.se_ing_037);
        _presentScoreText?.SetNumber(score);
    }

    public void SetHighScore(int score) => _highScoreText?.SetNumber(score);

    /// <summary>Shows or hides the new-record mark; showing it plays its sound.</summary>
    public void SetNewRecordActive(bool active)
    {
        // The sound follows the argument, not a change of state: a second call with true plays it
        // again.
        if (active)
            ResultSe.Play(SEData.CueType.se_ing_038);
        _newRecordObject?.SetActive(active);
    }

    public async Task PlayResultIn(CancellationToken token)
    {
        await ResultPanelMotion.SlideIn(Rect, 5, token);
        await ResultPanelMotion.AfterStart(token);
    }

    public async Task PlayResultOut(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        ResultPanelMotion.SlideOut(Rect, _canvasGroup);
        await ResultPanelMotion.AfterStart(token);
    }
}
