using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A bar showing a value from 0 to 1 by the width of its fill rectangle.</summary>
public sealed class Slider : Behaviour
{
    private float valueField = 1f;

    /// <summary>The rectangle stretched from the left edge to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>The value, clamped to 0 … 1.</summary>
    public float value
    {
        get => valueField;
        set
        {
            valueField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (fillRect)
            {
                fillRect!.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
                fillRect.anchorMax = new Vector2(valueField, fillRect.anchorMax.Y);
            }
        }
    }
}
