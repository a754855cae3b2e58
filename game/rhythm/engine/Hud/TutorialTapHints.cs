using System.Numerics;
using Engine.Core;
using Engine.Tween;
using static Tovi.InGame.InGameEnum;

namespace Tovi.RhythmInGame.UI;

/// <summary>The tutorial's tap hints: a tap, flick or hold sign for the note due now, growing when a touch would be Perfect.</summary>
public sealed class TutorialTapHints : Behaviour
{
    public SceneObject? _tutorialTapViewRoot;
    public Transform? _tutorialTapTapView;
    public Transform? _tutorialTapFlickView;
    public Transform? _tutorialTapHoldView;
    public SceneObject? _tutorialBossTapView;

    private Tween? _tutorialTweenTap;
    private Tween? _tutorialTweenHold;
    private Tween? _tutorialTweenFlick;

    /// <summary>Hides the hints.</summary>
    public void Initialize() => _tutorialTapViewRoot?.SetActive(false);

    /// <summary>Shows the hint of the note kind due now; impact grows it once.</summary>
    public void SetEnableTutorialTap(NoteType noteType, bool visible, bool impact)
    {
        _tutorialTapViewRoot?.SetActive(true);
        if (noteType == NoteType.FlickNote && visible)
        {
            Show(_tutorialTapFlickView, true);
            if (_tutorialTweenFlick is null && impact && _tutorialTapFlickView is { } flick)
                _tutorialTweenFlick = Grow(flick, 0.3f, () => _tutorialTweenFlick = null);
            Show(_tutorialTapHoldView, false);
            Show(_tutorialTapTapView, false);
            return;
        }

        Show(_tutorialTapFlickView, false);
        if (noteType == NoteType.HoldNote && visible)
        {
            Show(_tutorialTapHoldView, true);
            if (_tutorialTweenHold is null && impact && _tutorialTapHoldView is { } hold)
            {
                var seq = Tweens.Sequence();
                seq.Append(hold.TweenScale(1.5f, 0.5f).SetEase(Ease.OutExpo));
                seq.Append(hold.TweenScale(1f, 2f));
                seq.OnComplete(() => _tutorialTweenHold = null).SetLink(hold.gameObject);
                _tutorialTweenHold = seq;
            }

            Show(_tutorialTapTapView, false);
            return;
        }

        Show(_tutorialTapHoldView, false);
        if (!visible || noteType is NoteType.HoldNote or NoteType.FlickNote)
        {
            Show(_tutorialTapTapView, false);
            return;
        }

        Show(_tutorialTapTapView, true);
        if (_tutorialTweenTap is null && impact && _tutorialTapTapView is { } tap)
            _tutorialTweenTap = Grow(tap, 0.3f, () => _tutorialTweenTap = null);
    }

    /// <summary>Shows or hides the boss tap hint when that changes.</summary>
    public void SetEnableTutorialBossTap(bool enable)
    {
        if (_tutorialBossTapView is { } view && view.activeSelf != enable)
            view.SetActive(enable);
    }

    private static void Show(Transform? view, bool on)
    {
        if (view is not null && view.gameObject.activeSelf != on)
            view.gameObject.SetActive(on);
    }

    // Grows to 1.5 (one yoyo loop), then snaps to 1 and forgets the tween.
    private static Tween Grow(Transform view, float seconds, Action forget) =>
        view.TweenScale(1.5f, seconds).SetLoops(1, LoopType.Yoyo).SetLink(view.gameObject).OnComplete(() =>
        {
            view.localScale = Vector3.One;
            forget();
        });
}
