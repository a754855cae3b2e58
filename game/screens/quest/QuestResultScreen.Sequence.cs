/*
 * Plays the result screen's timed sequence after InitComponent has filled the screen and hidden
 * its stages. StartAnimationChain01 ends by opening the answer list, whose closing starts
 * StartAnimationChain02. That chain reaches StartAnimationChain03 directly or, on a level-up,
 * through the closing of the level-up dialog. The steps of a chain are separate timers, all
 * counted from the chain's start in multiples of masterDuration, so no step waits for the tween
 * before it. Changing one delay therefore means checking its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks.Reactive;
using Engine.Tween;
using Engine.UI;
using Engine.UI.Layout;
using R3;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>The remaining-experience text.</summary>
    public const string RemainFormat = "あと{0}";

    /// <summary>
    /// The resting position of each stage, stored at its first SlideIn before the offset is
    /// applied. A later slide that starts while the stage is displaced still ends at the right
    /// place.
    /// </summary>
    private readonly Dictionary<RectTransform, Vector2> homes = [];

    /// <summary>The result panel at 0.5 s, the rank at 1.0 s, the answer list at 2.0 s.</summary>
    public void StartAnimationChain01()
    {
        After(masterDuration, ResultPanelSlideIn);
        After(masterDuration * 2, ScoreRankFadeIn);
        After(masterDuration * 4, () => ShowListDialog(true));
    }

    /// <summary>After the first answer list: rewards, their scroll, the level panel and bar, then the level-up or the third chain.</summary>
    public void StartAnimationChain02()
    {
        // Read once so that the last two steps agree. On a level-up the bar runs to full and the
        // dialog follows; otherwise it runs to the new value and the third chain follows. With
        // masterDuration at 0.5 s the bar starts at 2.0 s and the next step comes at 2.5 s, just
        // as the bar arrives.
        var levelUp = (_updateData ?? UpdateData.CreateTemp()).IsLevelUp();
        After(masterDuration, ItemPanelSlideIn);
        After(masterDuration * 2, ItemScroll);
        After(masterDuration * 3, LevelRankPanelSlideIn);
        After(masterDuration * 4, levelUp ? LevelBarMoveToEnd : LevelBarMoveFirst);
        After(masterDuration * 5, levelUp ? ShowLevelUpDialog : StartAnimationChain03);
    }

    /// <summary>The remaining experience at once, the member bars at 0.5 s, the buttons at 1.0 s.</summary>
    public void StartAnimationChain03()
    {
        var u = _updateData ?? UpdateData.CreateTemp();
        if (levelRemainPoint)
        {
            levelRemainPoint!.text = string.Format(CultureInfo.InvariantCulture, RemainFormat, u.AfterLevelRemainPoint());
            levelRemainPoint.TweenColor(Color.white, masterDuration / 2).SetLink(levelRemainPoint.gameObject);
        }

        After(masterDuration, CharaPetLevelUp);
        After(masterDuration * 2, AfterUiFadeIn);
    }

    public void ResultPanelSlideIn()
    {
        SeManager.Play(GlobalEnums.OutGameSe.LessonResultSlides1);
        SlideIn(resultPanel, new Vector2(-1000, 0), null);
        // SlideIn has to come first because it activates the panel; these rects are then laid out
        // at once, not at the next layout pass.
        foreach (var rect in eikenAndGradeLayoutGroupRects)
        {
            if (rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect!);
        }

        // AfterUiFadeIn sends the matching EnableInput at the end of the sequence, except in the
        // tutorial.
        gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// The sound is the slide's completion action, so it plays when the rank has settled, not when
    /// it appears.
    /// </summary>
    public void ScoreRankFadeIn() => SlideIn(scoreRank, new Vector2(0, -50), () => SeManager.Play(GlobalEnums.OutGameSe.LessonEvaluation1));

    public void ItemPanelSlideIn()
    {
        SeManager.Play(GlobalEnums.OutGameSe.LessonResultSlides1);
        SlideIn(itemPanel, new Vector2(-1000, 0), null);
    }

    public void ItemScroll()
    {
        // A normalized position of 1 is the right-hand end of the list.
        if (itemScrollRect is { } scroll && scroll)
            Tweens.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, 1f, masterDuration).SetLink(scroll.gameObject);
    }

    public void LevelRankPanelSlideIn()
    {
        SeManager.Play(GlobalEnums.OutGameSe.LessonResultSlides1);
        SlideIn(levelRankPanel, new Vector2(-1000, 0), null);
    }

    public void LevelBarMoveFirst() => MoveLevelBar((_updateData ?? UpdateData.CreateTemp()).GetAfterLevelBarValue());

    public void LevelBarMoveToEnd() => MoveLevelBar(1);

    /// <summary>After the level-up dialog: from 0 to the new level's filling, or, at the top level, to full without the jump.</summary>
    public void LevelBarMoveAfterLevelUp()
    {
        var u = _updateData ?? UpdateData.CreateTemp();
        if (u.levelBarAfterEnd == 0)
        {
            // LevelBarMoveToEnd has already filled the bar, so it simply stays full.
            MoveLevelBar(1);
            return;
        }

        var v = u.GetAfterLevelBarValue();
        // A value of 0.3 drops the bar to 0 and refills it to 0.3; a value of 1 skips the drop and
        // the bar stays full.
        if (v < 1 && levelSlider)
            levelSlider!.value = 0;
        MoveLevelBar(v);
    }

    /// <summary>Announces the level-up; its closing moves the bar on, shows the new level and, 0.5 s later, the third chain.</summary>
    public void ShowLevelUpDialog()
    {
        var u = _updateData ?? UpdateData.CreateTemp();
        SeManager.Play(GlobalEnums.OutGameSe.LessonResultPlayerLvUp);
        ScreenManager.Instance?.CreateDialogFromPrefabObj(resultLevelUpDialog, new QuestResultLevelUpDialog.DisplayOptions
        {
            CalledFromScreen = this,
            BeforeLevel = u.playerLevelBefore,
            AfterLevel = u.playerLevelAfter,
            DoAfter = () =>
            {
                LevelBarMoveAfterLevelUp();
                // InitComponent wrote the old level here, and it stays visible until the dialog
                // has closed.
                if (levelText)
                    levelText!.text = u.playerLevelAfter.ToString(CultureInfo.InvariantCulture);
                // The wait equals the bar's tween time, so the third chain starts as the bar
                // arrives.
                After(masterDuration, StartAnimationChain03);
            },
        }, false);
    }

    public void CharaPetLevelUp()
    {
        var members = (_updateData ?? UpdateData.CreateTemp()).charaPetDatas;
        CharaPetLevelUpEach(members.ElementAtOrDefault(0), chara0);
        CharaPetLevelUpEach(members.ElementAtOrDefault(1), pet1);
        CharaPetLevelUpEach(members.ElementAtOrDefault(2), pet2);
    }

    /// <summary>Fills a member's bar to its new experience; a member that levelled up refills from 0 with its arrow and new level.</summary>
    public void CharaPetLevelUpEach(UpdateData.CharaPetData? data, SceneObject? panel)
    {
        if (data is null || data.IsEmpty || !panel || Child(panel!, MemberSlider)?.GetComponent<Slider>() is not { } bar)
            return;
        bar.value = UpdateData.GetBarValue(data.LevelBarBeforeStart, data.LevelBarBeforeEnd, data.ExpBefore);
        // The first leg measures the new experience against the old level's range. Only when it
        // completes does a member that levelled up start a second leg, measured against the new
        // level's range.
        Tweens.To(() => bar.value, v => bar.value = v, UpdateData.GetBarValue(data.LevelBarBeforeStart, data.LevelBarBeforeEnd, data.ExpAfter), masterDuration)
            .SetLink(bar.gameObject)
            .OnComplete(() =>
            {
                // Without a level-up the bar rests here, and the arrow, new level and picture are
                // not touched.
                if (data.LevelBefore >= data.LevelAfter)
                    return;
                SeManager.Play(GlobalEnums.OutGameSe.LessonResultCharaLvUp);
                bar.value = 0;
                Tweens.To(() => bar.value, v => bar.value = v, UpdateData.GetBarValue(data.LevelBarAfterStart, data.LevelBarAfterEnd, data.ExpAfter), masterDuration).SetLink(bar.gameObject);
                Child(panel!, MemberArrow)?.SetActive(true);
                if (Child(panel!, MemberNewLevelText)?.GetComponent<Text>() is { } level)
                {
                    level.gameObject.SetActive(true);
                    level.text = data.LevelAfter.ToString(CultureInfo.InvariantCulture);
                }

                if (Child(panel!, MemberLevelUpImage)?.GetComponent<Image>() is { } image)
                {
                    image.gameObject.SetActive(true);
                    image.TweenFade(1, masterDuration).SetLink(image.gameObject);
                }
            });
    }

    /// <summary>The buttons come in; they take taps from here, except at the end of the tutorial quest.</summary>
    public void AfterUiFadeIn()
    {
        SlideIn(afterUi, new Vector2(0, -10), null);
        if (_displayOptions?.QuestMode == QuestInGameScreen.QuestMode.Tutorial)
        {
            gameObject.BroadcastMessage("DisableInput", 1, SendMessageOptions.DontRequireReceiver);
            // The wait lets the slide-in finish before the tutorial's lines appear.
            After(masterDuration, OnFinishTutorial);
            return;
        }

        gameObject.BroadcastMessage("EnableInput", 1, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The guided tutorial's lines after the quest, then back to the guided tutorial.</summary>
    public void OnFinishTutorial()
    {
        var guide = DynamicTutorialScreen.Instance;
        guide.TutorialDialogInitForQuestScreen();
        guide.ShowTutorialDialog(guide.serif.no32to34, () =>
        {
            Log.Info(TutorialEndLog);
            PauseBGM();
            _displayOptions?.OnFinishTutorialQuest?.Invoke();
        }, true);
    }

    /// <summary>
    /// The timer follows scaled engine time, and AddTo drops a pending step when the screen is
    /// destroyed, so no step runs on a screen that has gone.
    /// </summary>
    private void After(float seconds, Action action) =>
        Observable.Timer(TimeSpan.FromSeconds(seconds), EngineTimeProvider.Scaled).Subscribe(_ => action()).AddTo(this);

    private void MoveLevelBar(float to)
    {
        // The tween starts from the slider's current value, so a caller that wants another start
        // must set it first, as LevelBarMoveAfterLevelUp does with 0.
        if (levelSlider is { } slider && slider)
            Tweens.To(() => slider.value, v => slider.value = v, to, masterDuration).SetLink(slider.gameObject);
    }

    // Shows a stage, fades it in and moves it back to its place from an offset, over 0.5 s.
    private void SlideIn(CanvasGroup? group, Vector2 offset, Action? onMoved)
    {
        if (!group)
        {
            // The completion action still runs when there is nothing to move, so the rank's sound
            // is not lost.
            onMoved?.Invoke();
            return;
        }

        var g = group!;
        g.gameObject.SetActive(true);
        g.alpha = 0;
        g.TweenFade(1, masterDuration).SetLink(g.gameObject);
        // Without a RectTransform the stage only fades in, and the completion action runs at once
        // instead of after the fade.
        if (g.transform is not RectTransform rect)
        {
            onMoved?.Invoke();
            return;
        }

        if (!homes.TryGetValue(rect, out var home))
            homes[rect] = home = rect.anchoredPosition;
        // With home (0, 20) and offset (-1000, 0) the stage starts at (-1000, 20) and slides right
        // to (0, 20).
        rect.anchoredPosition = home + offset;
        var move = rect.TweenAnchorPos(home, masterDuration).SetLink(rect.gameObject);
        if (onMoved is not null)
            move.OnComplete(onMoved);
    }
}
