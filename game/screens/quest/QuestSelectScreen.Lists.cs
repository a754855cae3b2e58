/*
 * Runs the curriculum lists, the jump buttons and the detail panels, from plain arithmetic up to
 * the handlers that apply it. SelectFirstButton chooses the opening category and row, and later
 * tab taps enter through OnClickCategoryButton; both swap the visible list with
 * ChangeCategoryAndUpdateMainPanel, look a row up with GetFirstButtonWithScrollInit and hand it to
 * OnSelectCurriculum, which fills the ring chart and the rewards. The fields _displayCategory,
 * _selectedButton and _activeJumpButtonNum carry the state from one call to the next. The rows
 * must have been built and laid out before SelectFirstButton runs, because scrolling to a row
 * reads its position.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tween;
using Engine.UI;
using Engine.UI.Layout;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Utils.Hyphenation;
using Tovi.Screens.QuestSelect;
using Tovi.Sound;
using Tovi.UI;

namespace Tovi.Screens;

public sealed partial class QuestSelectScreen
{
    /// <summary>How far above a found row the list is scrolled.</summary>
    public const float ScrollInitOffset = 500;

    public const float FadeDuration = 0.5f;
    public const float JumpDuration = 0.3f;

    /// <summary>Where the jump area sits closed, below its open place.</summary>
    public const float JumpPanelClosedY = -250;

    /// <summary>The jump buttons' labels for a list of <paramref name="count"/> rows: one per ten, none for an empty list.</summary>
    public static List<string> JumpLabels(int count)
    {
        var labels = new List<string>();
        if (count <= 0)
            return labels;
        // Index of the last group, not the number of groups. With 25 rows it is 24 / 10 = 2,
        // giving "1 ~ 10", "11 ~ 20" and "21 ~ 25". Taking one off first keeps a full ten from
        // opening an empty group: 20 rows give 1, so two labels.
        var groups = (count - 1) / SeparateNum;
        for (var i = 0; i <= groups; i++)
        {
            var last = i == groups ? count : (i + 1) * SeparateNum;
            labels.Add(string.Format(CultureInfo.InvariantCulture, "{0} ~ {1}", (i * SeparateNum) + 1, last));
        }

        return labels;
    }

    /// <summary>The jump group at a list's normalized scroll height (1 top, 0 bottom), clamped to the buttons there are; −1 without buttons.</summary>
    public static int JumpIndexAt(float normalizedY, int count, int buttons)
    {
        if (buttons <= 0)
            return -1;
        // Height runs from 1 at the top to 0 at the bottom, so it is inverted first. With 25 rows,
        // 0.5 gives 12.5 / 10, floored to group 1. The clamp is needed at both ends: 20 rows at
        // height 0 give group 2 where the last is 1, and a list pulled past its top gives −1.
        var index = (int)MathF.Floor((1f - normalizedY) * count / SeparateNum);
        return Math.Clamp(index, 0, buttons - 1);
    }

    /// <summary>The ring's four cumulative fill targets and the four percentages (each rounded half to even) of a curriculum's counts.</summary>
    public static (float[] Fills, int[] Percents) RingChart(int perfect, int memory, int weak, int notYet)
    {
        // Held as a float so that the divisions below keep their fractions; integer division would
        // turn nearly every share into 0.
        float total = perfect + memory + weak + notYet;
        // Without any questions the shares would be 0 / 0, so the last ring is drawn full and
        // every percentage stays 0.
        if (total == 0)
            return ([0, 0, 0, 1], [0, 0, 0, 0]);
        // Each fill includes the ones before it, so the rings show as adjoining segments when laid
        // over each other. Counts 2, 3, 1 and 4 give fills 0.2, 0.5, 0.6 and 1.
        float[] fills = [perfect / total, (perfect + memory) / total, (perfect + memory + weak) / total, 1];
        // Each percentage is that status's own share, rounded alone, so the four need not add up
        // to 100: counts 1, 1, 1 and 0 give 33, 33, 33 and 0.
        int[] percents = [Percent(perfect, total), Percent(memory, total), Percent(weak, total), Percent(notYet, total)];
        return (fills, percents);
    }

    /// <summary>The index of the row to select in one category's curricula: the saved stage when it has questions, else the first with questions, else −1.</summary>
    public static int FindSelectedIndex(IReadOnlyList<Curriculum> curricula, int savedStage)
    {
        ArgumentNullException.ThrowIfNull(curricula);
        for (var i = 0; i < curricula.Count; i++)
        {
            if (curricula[i].curriculumNumber == savedStage)
            {
                if (!curricula[i].IsForbiddenData())
                    return i;
                // The saved stage was found but is forbidden, so the search ends here and the loop
                // below picks the first permitted row instead, which may lie before the saved one.
                break;
            }
        }

        for (var i = 0; i < curricula.Count; i++)
        {
            if (!curricula[i].IsForbiddenData())
                return i;
        }

        return -1;
    }

    /// <summary>The category of a saved category id: grammar for "EC02", words for anything else.</summary>
    public static GlobalEnums.QuestCategory SavedCategory(string? categoryId) =>
        categoryId == QuestDeviceInfo.GrammarCategoryId ? GlobalEnums.QuestCategory.Grammar : GlobalEnums.QuestCategory.Word;

    /// <summary>
    /// The total must not be zero; RingChart returns early in that case. Halves go to the even
    /// neighbour: 1 of 8 is 12.5 and becomes 12, 3 of 8 is 37.5 and becomes 38.
    /// </summary>
    private static int Percent(int count, float total) => (int)MathF.Round(count / total * 100f, MidpointRounding.ToEven);

    /// <summary>A tap on a category tab; the tab already shown does nothing.</summary>
    public void OnClickCategoryButton(SceneObject clickedObj)
    {
        ArgumentNullException.ThrowIfNull(clickedObj);
        // The category comes from the tab's place among its siblings: place 0 is category value 1,
        // place 1 is value 2. Reordering the tabs in the scene, or putting another object before
        // them, changes which list a tap opens.
        var index = clickedObj.transform.GetSiblingIndex();
        if ((int)_displayCategory == index + 1)
            return;
        SeManager.Play(GlobalEnums.OutGameSe.Select1);
        // Must come before the category change, because it reads _displayCategory to know which
        // tab to deselect.
        AnimateSideButtons(index);
        var category = (GlobalEnums.QuestCategory)(index + 1);
        ChangeCategoryAndUpdateMainPanel(category);
        // Both calls also scroll their list to the row they find, so the hidden list is positioned
        // too. Only the row of the tapped category is then selected; if that is null, the former
        // selection stays.
        var word = GetFirstButtonWithScrollInit(GlobalEnums.QuestCategory.Word);
        var grammar = GetFirstButtonWithScrollInit(GlobalEnums.QuestCategory.Grammar);
        if ((category == GlobalEnums.QuestCategory.Grammar ? grammar : word) is { } found)
            OnSelectCurriculum(found);
    }

    /// <summary>Keeps the jump highlight on the group at the list's scroll position.</summary>
    public void OnScrollMain(Vector2 value)
    {
        // Gives −1 when there are no jump buttons, in which case there is nothing to light. An
        // unchanged group returns early too, so sprites are switched only when the scroll crosses
        // into another group.
        var index = JumpIndexAt(value.Y, ButtonsOf(_displayCategory).Count(), _qsJumpButtons.Count);
        if (index < 0 || index == _activeJumpButtonNum)
            return;
        // The active number is −1 just after the buttons were rebuilt, so there may be no lit
        // button to turn off.
        if (_activeJumpButtonNum >= 0 && _activeJumpButtonNum < _qsJumpButtons.Count)
            _qsJumpButtons[_activeJumpButtonNum].SetOffSprite();
        _qsJumpButtons[index].SetOnSprite();
        _activeJumpButtonNum = index;
    }

    /// <summary>Opens or closes the jump area.</summary>
    public void MoveJumpPanel()
    {
        if (jumpArea is { } area && area)
            area.TweenAnchorPos(new Vector2(0, _isJumpPanelOpen ? JumpPanelClosedY : 0), JumpDuration).SetLink(area.gameObject);
        _isJumpPanelOpen = !_isJumpPanelOpen;
    }

    /// <summary>Whether the jump area is open.</summary>
    public bool IsJumpPanelOpen => _isJumpPanelOpen;

    /// <summary>
    /// A lazy query over the shared button list, in the order the rows were added, run afresh on
    /// each enumeration. Callers that index into the rows or walk them twice copy it to a list
    /// first.
    /// </summary>
    private IEnumerable<QuestSelectButton> ButtonsOf(GlobalEnums.QuestCategory category)
    {
        var content = ContentOf(category);
        return _questSelectButtons.Where(b => b && b.transform.parent == content);
    }

    /// <summary>
    /// Any category other than grammar, None included, maps to the word list, as it does in
    /// GroupOf.
    /// </summary>
    private RectTransform? ContentOf(GlobalEnums.QuestCategory category) =>
        category == GlobalEnums.QuestCategory.Grammar ? contentGrammar : contentWord;

    /// <summary>
    /// The scroll view is expected exactly two levels above its content. An extra object between
    /// them in the scene makes this and ScrollRectOf return null, and fading and scroll handling
    /// are then skipped without an error.
    /// </summary>
    private static CanvasGroup? ScrollViewGroup(RectTransform? content) => content?.parent?.parent?.GetComponent<CanvasGroup>();

    private static ScrollRect? ScrollRectOf(RectTransform? content) => content?.parent?.parent?.GetComponent<ScrollRect>();

    private void AnimateSideButtons(int siblingIndex)
    {
        if (siblingIndex < 0 || siblingIndex >= categoryButtons.Length)
            return;
        categoryButtons[siblingIndex]?.StartSelectAnimation();
        // On the first opening no tab has been selected yet, so there is none to deselect.
        if (_displayCategory == GlobalEnums.QuestCategory.None)
            return;
        // Category values start at 1 and the tab array at 0, hence the one taken off here.
        var shown = (int)_displayCategory - 1;
        if (shown == siblingIndex)
        {
            Log.Warning("showとhideの対象が同じ");
            return;
        }

        if (shown >= 0 && shown < categoryButtons.Length)
            categoryButtons[shown]?.StartDeselectAnimation();
    }

    private void ChangeCategoryAndUpdateMainPanel(GlobalEnums.QuestCategory questCategory)
    {
        if (_displayCategory != GlobalEnums.QuestCategory.None && GroupOf(_displayCategory) is { } old && old)
        {
            // Transparency alone would leave the old list catching taps over the new one, so its
            // input is turned off as well.
            old.interactable = false;
            old.blocksRaycasts = false;
            // A fade still running from a quick earlier switch would go on raising the alpha, so
            // it is ended before the list is hidden.
            TweenManager.Kill(old);
            old.alpha = 0;
        }

        _displayCategory = questCategory;
        if (GroupOf(questCategory) is { } group && group)
        {
            group.interactable = true;
            group.blocksRaycasts = true;
            group.alpha = 0;
            group.TweenFade(1, FadeDuration).SetLink(group.gameObject);
        }

        if (ScrollRectOf(ContentOf(questCategory)) is { } scroll)
        {
            // Momentum left from a swipe must not carry the list away from the position it is
            // about to be given. The rate is set to zero while the change settles, and the
            // coroutine puts the remembered value back after the next fixed update.
            var rate = scroll.decelerationRate;
            scroll.decelerationRate = 0;
            scroll.StopMovement();
            StartCoroutine(RestoreDeceleration(scroll, rate));
        }

        ResetJumpPanel(questCategory);
        // The jump buttons have just been recreated unlit. Keeping the old number could make
        // OnScrollMain take the group for already lit and return without lighting it.
        _activeJumpButtonNum = -1;
        StartCoroutine(ScrollHighlightNextFrame(questCategory));
    }

    private CanvasGroup? GroupOf(GlobalEnums.QuestCategory category) =>
        category == GlobalEnums.QuestCategory.Grammar ? scrollViewGrammar : scrollViewWord;

    private static IEnumerator RestoreDeceleration(ScrollRect scroll, float rate)
    {
        yield return new WaitForFixedUpdate();
        // The scroll view can be destroyed while the coroutine waits.
        if (scroll)
            scroll.decelerationRate = rate;
    }

    private IEnumerator ScrollHighlightNextFrame(GlobalEnums.QuestCategory category)
    {
        // A tab tap scrolls the list after the category change but within the same frame; waiting
        // one frame lets the highlight follow that final position. The category is compared again
        // because another tab may have been opened in the meantime.
        yield return null;
        if (_displayCategory == category && ScrollRectOf(ContentOf(category)) is { } scroll)
            OnScrollMain(scroll.normalizedPosition);
    }

    private void ResetJumpPanel(GlobalEnums.QuestCategory questCategory)
    {
        foreach (var old in _qsJumpButtons)
        {
            if (old)
                EngineObject.Destroy(old.gameObject);
        }

        _qsJumpButtons.Clear();
        var content = ContentOf(questCategory);
        var buttons = ButtonsOf(questCategory).ToList();
        var spacing = MeasureJumpSpacing(content, buttons);
        if (!questSelectJumpButton || !jumpButtonsParent)
            return;
        var labels = JumpLabels(buttons.Count);
        for (var i = 0; i < labels.Count; i++)
        {
            var jump = EngineObject.Instantiate(questSelectJumpButton!.gameObject, jumpButtonsParent).GetComponent<QuestSelectJumpButton>()!;
            jump.gameObject.SetActive(true);
            jump.SetText(labels[i]);
            // Content offset that brings the group's first row to the top. With rows 120 apart,
            // the third button (i = 2) gets 120 * 2 * 10 = 2400. The variable belongs to one pass
            // of the loop, so each listener keeps its own target.
            var target = spacing * i * SeparateNum;
            jump.GetButton()?.onClick.AddListener(() => content?.TweenAnchorPosY(target, JumpDuration).SetEase(Ease.OutCubic).SetLink(content.gameObject));
            _qsJumpButtons.Add(jump);
        }
    }

    /// <summary>The distance between two rows of a list, its layout computed now so that it holds in the frame it was built.</summary>
    public static float MeasureJumpSpacing(RectTransform? content, IReadOnlyList<QuestSelectButton> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        // With a single row or no layout group there is no distance to measure; 0 makes a jump
        // lead to the top of the list.
        if (buttons.Count < 2 || content?.GetComponent<VerticalLayoutGroup>() is not { } layout)
            return 0;
        // Layout groups normally place their children later in the frame, so the positions read
        // below could still be the unplaced ones. The passes keep the usual order, horizontal
        // before vertical, since heights may depend on widths.
        layout.CalculateLayoutInputHorizontal();
        layout.SetLayoutHorizontal();
        layout.CalculateLayoutInputVertical();
        layout.SetLayoutVertical();
        var first = (RectTransform)buttons[0].transform;
        var second = (RectTransform)buttons[1].transform;
        // Positions fall going down the list, so first minus second is positive: −60 and −180 give
        // 120.
        return first.anchoredPosition.Y - second.anchoredPosition.Y;
    }

    private QuestSelectButton? GetFirstButtonWithScrollInit(GlobalEnums.QuestCategory category)
    {
        var id = GlobalVariables.MstQuestCategoryId.GetIdByCategoryEnum(category);
        // Without device info −1 stands for no saved stage, and FindSelectedIndex goes on to the
        // first permitted row.
        var stage = DataManager.Instance?.QuestDeviceInfo is { } info ? info.LoadSelectedNum(id) : -1;
        // Rows without data are dropped before the curricula are collected, so that the index
        // found in one list points to the same row in the other.
        var buttons = ButtonsOf(category).Where(b => b.CurriculumData is not null).ToList();
        var index = FindSelectedIndex([.. buttons.Select(b => b.CurriculumData!)], stage);
        if (index < 0)
            return null;
        var candidate = buttons[index];
        if (ContentOf(category) is { } content)
        {
            var y = ((RectTransform)candidate.transform).anchoredPosition.Y;
            // Rows have negative positions and the content moves up with positive ones, hence the
            // sign change: a row at −1200 gives −(−1200 + 500) = 700, leaving it 500 below the top
            // edge.
            content.anchoredPosition = new Vector2(0, -(y + ScrollInitOffset));
        }

        return candidate;
    }

    private void SelectFirstButton()
    {
        var saved = DataManager.Instance?.QuestDeviceInfo is { } info ? info.LoadSelectedCategoryId() : QuestDeviceInfo.WordCategoryId;
        var category = SavedCategory(saved);
        // Both lists are scrolled on opening, so the other tab already stands at its own row when
        // it is first shown.
        var word = GetFirstButtonWithScrollInit(GlobalEnums.QuestCategory.Word);
        var grammar = GetFirstButtonWithScrollInit(GlobalEnums.QuestCategory.Grammar);
        var found = category == GlobalEnums.QuestCategory.Grammar ? grammar : word;
        // When the saved category is already on show, the tab animation, the fade and the
        // rebuilding of the jump buttons are skipped.
        if (_displayCategory != category)
        {
            AnimateSideButtons((int)category - 1);
            ChangeCategoryAndUpdateMainPanel(category);
        }

        if (found is not null)
        {
            OnSelectCurriculum(found);
        }
        else if (ButtonsOf(category).FirstOrDefault() is { CurriculumData: { } first } button && !first.IsForbiddenData())
        {
            OnSelectCurriculum(button);
        }
        else
        {
            // Nothing can be selected, so both panels are hidden rather than left with empty or
            // earlier contents. Selecting a row later fades them in again.
            if (ringChartPanel)
                ringChartPanel!.alpha = 0;
            if (bonusItemPanel)
                bonusItemPanel!.alpha = 0;
        }

        SetRecommendDisplay(GlobalEnums.QuestCategory.Word);
        SetRecommendDisplay(GlobalEnums.QuestCategory.Grammar);
    }

    private void SetRecommendDisplay(GlobalEnums.QuestCategory category)
    {
        var stage = QuestDeviceInfo.LoadRecommendQuest(GlobalVariables.MstQuestCategoryId.GetIdByCategoryEnum(category));
        // −1 means that no quest is recommended in this category. A stage with no matching row
        // marks nothing either.
        if (stage == -1)
            return;
        ButtonsOf(category).FirstOrDefault(b => b.CurriculumData?.curriculumNumber == stage)?.SetRecommend();
    }

    /// <summary>Selects a row: its look, the saved selection, the ring chart and the rewards.</summary>
    public void OnSelectCurriculum(QuestSelectButton qsb)
    {
        ArgumentNullException.ThrowIfNull(qsb);
        // The former row is switched off while _selectedButton still points to it. Choosing the
        // same row again skips this, but still refreshes the panels.
        if (_selectedButton && _selectedButton != qsb)
            _selectedButton!.SetOffSprite();
        _selectedButton = qsb;
        qsb.SetOnSprite();
        // A row without data takes the selected look, yet is neither saved nor shown in the
        // panels, which keep their former contents.
        if (qsb.CurriculumData is not { } data)
            return;
        KpiManager.QuestRouteAddSelectStage(data.mstQuestCategoryId, data.curriculumNumber);
        // The tutorial selects rows as well; leaving them unsaved preserves the player's own last
        // choice for the next normal opening.
        if (displayOptions?.IsTutorialMode != true)
            QuestDeviceInfo.SaveSelectedQuest(data.mstQuestCategoryId, data.curriculumNumber);
        SetRingChart(data);
        SetBonusItem(data);
    }

    private void SetRingChart(Curriculum data)
    {
        if (eikenText)
            eikenText!.text = data.eiken;
        if (stageText)
            Hyphenation.SetText(stageText!, data.title);
        // The argument order sets the order of the results: index 0 is perfect, 1 memory, 2 weak
        // and 3 not yet. ringGraphs and ringRatios must be filled in the same order.
        var (fills, percents) = RingChart(data.proficiencyStatus03Perfect, data.proficiencyStatus02Memory, data.proficiencyStatus01Weak, data.proficiencyStatus00NotYet);
        for (var i = 0; i < 4; i++)
        {
            if (i < ringGraphs.Length && ringGraphs[i] is { } ring && ring)
            {
                // Ends a fill still running from the previous row, then starts from empty, so that
                // fast changes of row do not leave two tweens writing to one ring.
                TweenManager.Kill(ring);
                ring.fillAmount = 0;
                ring.TweenFillAmount(fills[i], FadeDuration).SetLink(ring.gameObject);
            }

            if (i < ringRatios.Length && ringRatios[i] is { } text && text)
                text.text = percents[i].ToString(CultureInfo.InvariantCulture) + "%";
        }

        // The centre repeats the perfect share, without the percent sign.
        if (ringRatioCenter)
            ringRatioCenter!.text = percents[0].ToString(CultureInfo.InvariantCulture);
        Fade(ringChartPanel);
    }

    private void SetBonusItem(Curriculum data)
    {
        if (itemParent)
        {
            // The icons of the previous curriculum are removed first, or rewards would pile up
            // with each selection. Counting down keeps the remaining indices valid while children
            // go.
            for (var i = itemParent!.childCount - 1; i >= 0; i--)
                EngineObject.Destroy(itemParent.GetChild(i).gameObject);
            if (itemIconPrefab)
            {
                foreach (var reward in data.exampleRewards)
                {
                    var icon = EngineObject.Instantiate(itemIconPrefab!.gameObject, itemParent).GetComponent<ItemWithAmountPrefab>()!;
                    icon.gameObject.SetActive(true);
                    icon.Init(reward.mstItemId, reward.itemNumber);
                }
            }
        }

        Fade(bonusItemPanel);
    }

    private static void Fade(CanvasGroup? group)
    {
        if (!group)
            return;
        // Restarts the fade from transparent on each selection; an earlier fade is ended first so
        // that two do not drive the same alpha.
        TweenManager.Kill(group!);
        group!.alpha = 0;
        group.TweenFade(1, FadeDuration).SetLink(group.gameObject);
    }
}
