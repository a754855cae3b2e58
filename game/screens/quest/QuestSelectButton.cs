using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;

namespace Tovi.Screens.QuestSelect;

/// <summary>One row of a curriculum list: number, title, grade labels and a three-part proficiency bar, with selected and recommended looks.</summary>
public sealed class QuestSelectButton : Behaviour
{
    /// <summary>The title of a curriculum without questions.</summary>
    public const string PreparingTitle = "準備中";

    /// <summary>Tint of the plain faces of a curriculum without questions.</summary>
    public static readonly Color PreparingTint = new(0.5f, 0.5f, 0.5f, 1);

    public Button? thisButton;
    public SceneObject? backGroundOn;
    public SceneObject? backGroundOff;
    public SceneObject? stageBackGroundOn;
    public SceneObject? stageBackGroundOff;
    public Text? stageNumText;
    public Text? stageTitle;
    public RectTransform[] eikenAndGradeLayoutGroupRects = [];
    public Text? eikenText;
    public Text? gradeText;
    public Text? CSFRText;
    public RectTransform? barArea;
    public RectTransform? bar01;
    public RectTransform? bar02;
    public RectTransform? bar03;
    public SceneObject? selectPointer;
    public SceneObject? recommend;

    /// <summary>The curriculum the row stands for.</summary>
    public QuestSelectScreen.Curriculum? CurriculumData;

    /// <summary>Fills the row from a curriculum.</summary>
    public void SetData(QuestSelectScreen.Curriculum data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetTitle(data.title);
        SetStageNum(data.curriculumNumber.ToString("000", CultureInfo.InvariantCulture));
        SetEiken(data.eiken);
        if (CSFRText)
        {
            CSFRText!.text = data.cefr;
            CSFRText.transform.parent?.gameObject.SetActive(!string.IsNullOrWhiteSpace(data.cefr));
        }

        if (gradeText)
            gradeText!.text = data.schoolYear;
        foreach (var rect in eikenAndGradeLayoutGroupRects)
        {
            if (rect)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }

        SetBar(data.proficiencyStatus03Perfect, data.proficiencyStatus02Memory, data.proficiencyStatus01Weak, data.proficiencyStatus00NotYet);
        CurriculumData = data;
    }

    /// <summary>Lays out the bar: perfect, memory and weak segments side by side, the rest of the bar standing for not yet.</summary>
    public void SetBar(int p, int m, int w, int n)
    {
        float width = barArea ? barArea!.rect.width : 0;
        float height = bar01 ? bar01!.sizeDelta.Y : 0;
        float total = p + m + w + n;
        if (total == 0)
        {
            if (thisButton)
                thisButton!.interactable = false;
            Tint(backGroundOff);
            Tint(stageBackGroundOff);
            SetTitle(PreparingTitle);
            total = 1;
        }

        float w1 = width * p / total;
        float w2 = width * m / total;
        float w3 = width * w / total;
        if (bar01)
            bar01!.sizeDelta = new Vector2(w1, height);
        if (bar02)
        {
            bar02!.sizeDelta = new Vector2(w2, height);
            bar02.anchoredPosition = new Vector2(w1, 0);
        }

        if (bar03)
        {
            bar03!.sizeDelta = new Vector2(w3, height);
            bar03.anchoredPosition = new Vector2(w1 + w2, 0);
        }
    }

    /// <summary>The selected look.</summary>
    public void SetOnSprite() => Look(true);

    /// <summary>The plain look.</summary>
    public void SetOffSprite() => Look(false);

    /// <summary>Shows the recommendation mark; nothing hides it again.</summary>
    public void SetRecommend() => recommend?.SetActive(true);

    /// <summary>The button the screen adds its click action to.</summary>
    public Button? GetButton() => thisButton;

    public void SetTitle(string text)
    {
        if (stageTitle)
            stageTitle!.text = text;
    }

    public void SetStageNum(string text)
    {
        if (stageNumText)
            stageNumText!.text = text;
    }

    public void SetEiken(string text)
    {
        if (eikenText)
            eikenText!.text = text;
    }

    private static void Tint(SceneObject? face)
    {
        if (face?.GetComponent<Image>() is { } image)
            image.color = PreparingTint;
    }

    private void Look(bool on)
    {
        backGroundOn?.SetActive(on);
        stageBackGroundOn?.SetActive(on);
        selectPointer?.SetActive(on);
        backGroundOff?.SetActive(!on);
        stageBackGroundOff?.SetActive(!on);
    }
}
