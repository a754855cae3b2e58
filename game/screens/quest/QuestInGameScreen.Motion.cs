using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    public const float DurationButtonMove = 0.3f;
    public const float DelaySecondsExplanation = 0.7f;
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.4f;
    private const float SwapBend = 0.2f;

    private bool _isAnimation;
    private int _runningMoves;
    private Tween? _speakPulse;
    private Tween? _speakingPulse;
    private Tween? _explanationSpeakPulse;
    private Tween? _explanationSpeakingPulse;

    /// <summary>True while a word flies into the sentence or two words swap; input waits for it.</summary>
    public bool IsAnimation => _isAnimation;

    // Each speak button breathes while it is shown; the loops are made paused and live as long as their buttons.
    private void CreatePulses()
    {
        _speakPulse = Pulse(speakButton);
        _speakingPulse = Pulse(speakingButton);
        _explanationSpeakPulse = Pulse(explanationSpeakButton);
        _explanationSpeakingPulse = Pulse(explanationSpeakingButton);
    }

    private static Tween? Pulse(SceneObject? button)
    {
        if (!button)
            return null;
        var pulse = button!.transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InElastic).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetLink(button);
        pulse.Pause();
        return pulse;
    }

    private static void FadeIn(Graphic? graphic)
    {
        if (!graphic)
            return;
        var g = graphic!;
        g.TweenKill();
        g.color = g.color.WithAlpha(0);
        g.TweenFade(1, DurationSecondsCommonFade);
    }

    private static void FadeIn(CanvasGroup? group)
    {
        if (!group)
            return;
        var g = group!;
        g.TweenKill();
        g.alpha = 0;
        g.TweenFade(1, DurationSecondsCommonFade);
    }

    private static void FadeOut(Graphic? graphic)
    {
        if (!graphic)
            return;
        var g = graphic!;
        g.TweenKill();
        g.TweenFade(0, DurationSecondsCommonFade);
    }

    private static void FadeOut(CanvasGroup? group)
    {
        if (!group)
            return;
        var g = group!;
        g.TweenKill();
        g.TweenFade(0, DurationSecondsCommonFade);
    }

    private void WordFadeIn() => FadeIn(questionText);

    private void GrammarFadeIn()
    {
        FadeIn(translationText);
        FadeIn(sentenceGroup);
    }

    // What was just answered fades away before the next question.
    private void FadeOutAnswered()
    {
        if (AnsweredResults.Count > 0 && AnsweredResults[^1].IsGrammar())
        {
            FadeOut(translationText);
            FadeOut(sentenceGroup);
            FadeOut(effectGroup);
        }
        else
        {
            FadeOut(questionText);
        }
    }

    // The judge card lands where it was placed, from three times its size, with an elastic settle.
    private void PlayJudgeEffect(Transform? at)
    {
        if (effectGroup)
        {
            var group = effectGroup!;
            group.TweenKill();
            group.alpha = 1;
        }
        if (!judgeEffect)
            return;
        var effect = judgeEffect!;
        effect.TweenKill();
        if (at)
            effect.position = at!.position;
        else
            effect.anchoredPosition = Vector2.Zero;
        effect.localScale = new Vector3(3, 3, 3);
        effect.TweenScale(1, 0.5f).SetEase(Ease.OutElastic, 1, 0.5f);
    }

    private void SlideExplanationIn()
    {
        if (!explanationPanel)
            return;
        var panel = explanationPanel!;
        panel.TweenKill();
        panel.anchoredPosition = panel.anchoredPosition with { Y = 0 };
        panel.TweenAnchorPosY(panel.rect.height, DurationSecondsCommonSlide).SetEase(Ease.OutQuart);
    }

    private void SlideExplanationOut()
    {
        if (!explanationPanel)
            return;
        var panel = explanationPanel!;
        panel.TweenKill();
        panel.TweenAnchorPosY(0, DurationSecondsCommonSlide).SetEase(Ease.OutQuart).OnComplete(() =>
        {
            if (panel && !_explanationShown)
                panel.gameObject.SetActive(false);
        });
    }

    private void BeginMove()
    {
        _runningMoves++;
        _isAnimation = true;
    }

    private void EndMove()
    {
        _runningMoves = Math.Max(0, _runningMoves - 1);
        _isAnimation = _runningMoves > 0;
    }

    // The rect of the sentence's child at a position: a slot button, or a word label.
    private RectTransform? SentenceChild(int position)
    {
        if (position < 0 || position >= _sentenceTexts.Count)
            return null;
        var text = _sentenceTexts[position];
        return text.transform.parent is RectTransform own && own != sentenceArea ? own : (RectTransform)text.transform;
    }

    // A placed word flies from its word button to its place; a plain blank holds the place meanwhile.
    private void FlyIntoSentence(int position, Transform from)
    {
        var placed = SentenceChild(position);
        if (!placed || !sentenceArea)
            return;
        var to = placed!.anchoredPosition;
        var holder = UiBuild.Rect("FlightPlace", sentenceArea).Place(new Vector2(0, 1), placed.sizeDelta, to);
        UiBuild.Sliced(holder, UiSprites.Button, BlankColor);
        holder.SetAsFirstSibling();
        placed.position = from.position;
        BeginMove();
        placed.TweenAnchorPos(to, DurationButtonMove).SetEase(Ease.OutCubic).OnKill(() =>
        {
            EndMove();
            if (holder)
                Destroy(holder.gameObject);
        });
    }

    /// <summary>The bend of a swap's path: the midpoint pushed sideways by a fifth of the distance, one way per object.</summary>
    public static Vector3 SwapControlPoint(Vector3 p1, Vector3 p2, float side)
    {
        var m = (p1 + p2) / 2;
        var d = Vector3.Cross(m, Vector3.UnitZ) - m;
        var unit = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        return m + (side * SwapBend * (p1 - p2).Length() * unit);
    }

    // Two objects that swapped places travel there along mirrored curves.
    private void AnimateSwap(int a, int b)
    {
        var ra = SentenceChild(a);
        var rb = SentenceChild(b);
        if (!ra || !rb)
            return;
        var p1 = ra!.localPosition;
        var p2 = rb!.localPosition;
        ra.localPosition = p2;
        rb.localPosition = p1;
        SwapAlong(ra, SwapControlPoint(p1, p2, 1), p1);
        SwapAlong(rb, SwapControlPoint(p1, p2, -1), p2);
    }

    private void SwapAlong(RectTransform rect, Vector3 control, Vector3 own)
    {
        BeginMove();
        rect.TweenLocalPath([control, own], DurationSecondsCommonSlide).SetEase(Ease.OutCubic).OnKill(EndMove);
    }
}
