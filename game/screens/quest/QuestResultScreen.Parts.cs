/*
 * Holds the button names, member panel indexes and scene references that the result screen shares
 * between filling, animating and button handling. InitComponent fills the texts and bars and hides
 * the five CanvasGroup stages, which the animation chains later bring in one by one. The code that
 * fills or moves a panel, text or bar tests it first, so a null one skips its step.
 */
using Engine.Core;
using Engine.UI;
using Tovi.UI;

namespace Tovi.Screens.QuestResult;

public sealed partial class QuestResultScreen
{
    /// <summary>
    /// This button acts on the press itself; the other names are matched when the press animation
    /// has ended.
    /// </summary>
    public const string ShareButtonName = "ShareButton";
    public const string QuestButtonName = "QuestButton";
    public const string NextButtonName = "NextButton";
    public const string BackToHomeButtonName = "BackToHome";
    public const string RhythmButtonName = "RhythmButton";
    public const string BackButtonName = "BackButton";
    public const string DetailButtonName = "DetailButton";

    /// <summary>Member panel children by index: the icon, the bar, the level-up picture, the level, the arrow and the new level.</summary>
    public const int MemberIcon = 0, MemberSlider = 1, MemberLevelUpImage = 2, MemberLevelText = 4, MemberArrow = 5, MemberNewLevelText = 6;

    public Image? character;
    public CanvasGroup? resultPanel;
    /// <summary>
    /// InitComponent activates the child whose index equals (int)ScoreRank, so the children must
    /// stand in the enum's order.
    /// </summary>
    public CanvasGroup? scoreRank;
    public CanvasGroup? levelRankPanel;
    public CanvasGroup? itemPanel;
    public CanvasGroup? afterUi;
    public Text? stageNum;
    public Text? stageTitle;
    public Text? eikenText;
    public RectTransform?[] eikenAndGradeLayoutGroupRects = [];
    public RectTransform? barArea;
    public RectTransform? bar01;
    public RectTransform? bar02;
    public RectTransform? bar03;
    public Text? timeText;
    public Text? debugScoreText;
    public Slider? levelSlider;
    public Text? levelRemainPoint;
    public Text? levelPointGet;
    public Text? levelText;
    /// <summary>
    /// This panel and the two pets take entries 0, 1 and 2 of charaPetDatas, in that order.
    /// </summary>
    public SceneObject? chara0;
    public SceneObject? pet1;
    public SceneObject? pet2;
    public ScrollRect? itemScrollRect;
    public RectTransform? itemParent;
    public ItemWithAmountPrefab? ItemIconPrefab;
    public Text? coinTemp;
    public Image? coinIcon;
    public Text? serifNameText;
    public Text? serifText;
    public SceneObject? resultDetailDialog;
    public SceneObject? resultLevelUpDialog;
}
