using System.Globalization;
using Engine.Core;
using Engine.Tween;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens.QuestSelect;

/// <summary>One grade's ring in my data: the share of its questions learned, filled in over half a second.</summary>
public sealed class MyDataRingChart : Behaviour
{
    public Text? title;
    public Image? ringGraph;
    public Text? ringRatioCenter;

    private QuestSelectScreen.MyData? _mydata;
    private float _ratio;
    private float _duration = 0.5f;

    /// <summary>The record shown.</summary>
    public QuestSelectScreen.MyData? Data => _mydata;

    /// <summary>The fill the ring grows to.</summary>
    public float Ratio => _ratio;

    public void SetData(QuestSelectScreen.MyData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _mydata = data;
        if (title)
            title!.text = data.title;
        _ratio = data.ratio / 100f;
        if (ringRatioCenter)
            ringRatioCenter!.text = data.ratio.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shown (and filled again) for its own category, hidden for the other.</summary>
    public void SetActiveFollowMatchCategory(GlobalEnums.QuestCategory questCategory)
    {
        var match = CheckCategory(questCategory);
        gameObject.SetActive(match);
        if (match)
            DoAnimation();
    }

    public bool CheckCategory(GlobalEnums.QuestCategory questCategory) => _mydata?.category == questCategory;

    public void DoAnimation()
    {
        if (!ringGraph)
            return;
        TweenManager.Kill(ringGraph!);
        ringGraph!.fillAmount = 0;
        ringGraph.TweenFillAmount(_ratio, _duration).SetLink(ringGraph.gameObject);
    }
}
