using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace KX.UI.SafeArea;

/// <summary>Stretches a target rect over the safe area whenever the display resolution changes.</summary>
public class KX_SafeAreaBoundaryBase : Behaviour
{
    /// <summary>The rect stretched over the safe area.</summary>
    public RectTransform? targetRectTransform;

    private Vector2Int cachedResolution;

    /// <summary>Sets the target; it is applied on the next frame whose resolution differs from the cached one.</summary>
    public void SetTargetRectTransform(RectTransform rectTransform) => targetRectTransform = rectTransform;

    /// <summary>Applies when the resolution changed; the window's size stands for the display resolution.</summary>
    protected override void Update()
    {
        var target = targetRectTransform;
        if (target is null || !target.IsAlive)
        {
            return;
        }

        var resolution = new Vector2Int(Screen.width, Screen.height);
        if (resolution == cachedResolution)
        {
            return;
        }

        var s = Screen.safeArea;
        float w = resolution.x, h = resolution.y;
        target.anchoredPosition = default;
        target.sizeDelta = default;
        target.anchorMax = new((s.x + s.width) / w, (s.y + s.height) / h);
        target.anchorMin = new(s.x / w, s.y / h);
        cachedResolution = resolution;
    }
}
