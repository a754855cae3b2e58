using Engine.Core;
using Engine.Tasks;
using Engine.Tween;
using Engine.UI;

namespace Tovi.RhythmInGame.Result.UI;

/// <summary>The panels' in and out movements, relative to where each panel stands, in layout units.</summary>
internal static class ResultPanelMotion
{
    /// <summary>How far a panel slides in, and how far the frames slide out.</summary>
    public const float SlideInDistance = 50f, SlideOutDistance = 1240f, RankRise = 600f;

    /// <summary>Waits some frames, steps 50 units left and slides back in over 0.5 s.</summary>
    public static async Task<Tween> SlideIn(RectTransform rect, int framesFirst, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (framesFirst > 0)
            await Frames.DelayFrames(framesFirst, token);
        var p = rect.anchoredPosition;
        rect.anchoredPosition = p with { X = p.X - SlideInDistance };
        return rect.TweenAnchorPosX(p.X, 0.5f).SetEase(Ease.OutCubic).SetLink(rect);
    }

    /// <summary>Together: alpha to 0.2 over 0.5 s and 1240 units left over 0.7 s.</summary>
    public static Sequence SlideOut(RectTransform rect, CanvasGroup? group)
    {
        var s = Tweens.Sequence().SetLink(rect);
        s.Join(rect.TweenAnchorPosX(rect.anchoredPosition.X - SlideOutDistance, 0.7f).SetEase(Ease.OutCubic));
        if (group is not null)
            s.Join(group.TweenFade(0.2f, 0.5f).SetEase(Ease.OutCubic));
        return s;
    }

    /// <summary>At once alpha 0 and 1240 units left; then together alpha to 1 over 0.5 s and back over 0.7 s.</summary>
    public static Sequence FrameIn(RectTransform rect, CanvasGroup? group)
    {
        var x = rect.anchoredPosition.X;
        rect.anchoredPosition = rect.anchoredPosition with { X = x - SlideOutDistance };
        var s = Tweens.Sequence().SetLink(rect);
        s.Join(rect.TweenAnchorPosX(x, 0.7f).SetEase(Ease.OutCubic));
        if (group is not null)
        {
            group.alpha = 0;
            s.Join(group.TweenFade(1f, 0.5f).SetEase(Ease.OutCubic));
        }

        return s;
    }

    /// <summary>Together: the picture's alpha to 0.2 over 0.5 s and 600 units up over 0.7 s.</summary>
    public static Sequence RankOut(RectTransform rect, Graphic? image)
    {
        var s = Tweens.Sequence().SetLink(rect);
        s.Join(rect.TweenAnchorPosY(rect.anchoredPosition.Y + RankRise, 0.7f).SetEase(Ease.OutCubic));
        if (image is not null)
            s.Join(image.TweenFade(0.2f, 0.5f).SetEase(Ease.OutCubic));
        return s;
    }

    /// <summary>A pass-through panel's end: one frame after its tween started.</summary>
    public static Task AfterStart(CancellationToken token) => Frames.NextFrame(token);

    /// <summary>Waits until the tween has completed; a cancel first kills it.</summary>
    public static async Task Await(Tween tween, CancellationToken token)
    {
        try
        {
            await Frames.WaitUntil(() => !tween.active || tween.isComplete, token);
        }
        catch (OperationCanceledException)
        {
            tween.Kill();
            throw;
        }
    }
}
