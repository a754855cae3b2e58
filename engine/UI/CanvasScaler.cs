using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Sets its canvas's scale factor: constant, or to fit a reference resolution (match width/height, expand, shrink).</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode
    {
        ConstantPixelSize,
        ScaleWithScreenSize,
        ConstantPhysicalSize,
    }

    /// <summary>How width and height are weighed against the reference.</summary>
    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }

    /// <summary>How the scale is chosen.</summary>
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>Scale for constant pixel size.</summary>
    public float scaleFactor { get; set; } = 1;

    /// <summary>The resolution the UI is designed for.</summary>
    public Vector2 referenceResolution { get; set; } = new(800, 600);

    /// <summary>How width and height are weighed.</summary>
    public ScreenMatchMode screenMatchMode { get; set; }

    /// <summary>0 matches width, 1 matches height, between blends logarithmically.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>Sprite pixels per UI unit.</summary>
    public float referencePixelsPerUnit { get; set; } = 100;

    /// <summary>The scale for a screen size.</summary>
    public float ComputeScale(Vector2 screen)
    {
        switch (uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
                var r = referenceResolution;
                if (r.X <= 0 || r.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
                    return 1;
                return screenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(screen.X / r.X, screen.Y / r.Y),
                    ScreenMatchMode.Shrink => MathF.Max(screen.X / r.X, screen.Y / r.Y),
                    _ => MathF.Pow(2, Mathf.Lerp(MathF.Log2(screen.X / r.X), MathF.Log2(screen.Y / r.Y), Mathf.Clamp01(matchWidthOrHeight))),
                };
            case ScaleMode.ConstantPhysicalSize:
                return Screen.dpi / 96f;
            default:
                return scaleFactor;
        }
    }

    /// <summary>Applies the scale to the canvas.</summary>
    internal void Handle()
    {
        if (!isActiveAndEnabled || !TryGetComponent<Canvas>(out var canvas) || canvas is null)
            return;
        var cam = canvas.renderMode == RenderMode.ScreenSpaceCamera ? canvas.worldCamera : null;
        var screen = cam is null ? new Vector2(Screen.width, Screen.height) : new Vector2(cam.pixelWidth, cam.pixelHeight);
        canvas.scaleFactor = ComputeScale(screen);
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }
}
