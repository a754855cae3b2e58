using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Tovi.CommonScript.Core;

/// <summary>The two bars that frame a screen's background on screens wider than it.</summary>
public sealed class SideBarsForScreenLargerThaniPhone : Behaviour
{
    public RectTransform? leftBarRectTransform;
    public RectTransform? rightBarRectTransform;

    /// <summary>Places the bars at ±<paramref name="imageWidth"/>/2; the right bar takes the left bar's y.</summary>
    public void AdjustSideBar(float imageWidth)
    {
        if (!leftBarRectTransform || !rightBarRectTransform)
        {
            return;
        }

        var left = leftBarRectTransform!.anchoredPosition;
        leftBarRectTransform.anchoredPosition = new Vector2(-imageWidth * 0.5f, left.Y);
        rightBarRectTransform!.anchoredPosition = new Vector2(imageWidth * 0.5f, left.Y);
    }

    /// <summary>Shows both bars.</summary>
    public void Enable() => SetActive(true);

    /// <summary>Hides both bars.</summary>
    public void Disable() => SetActive(false);

    private void SetActive(bool active)
    {
        if (leftBarRectTransform)
        {
            leftBarRectTransform!.gameObject.SetActive(active);
        }

        if (rightBarRectTransform)
        {
            rightBarRectTransform!.gameObject.SetActive(active);
        }
    }
}
