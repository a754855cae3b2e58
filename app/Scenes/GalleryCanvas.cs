using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Builder;

namespace App.Scenes;

/// <summary>A gallery's canvas: scaled with the window like the game's screens, its 1280×720 layout centred, the background filling the window.</summary>
internal static class GalleryCanvas
{
    /// <summary>The layout size the galleries are drawn for.</summary>
    public static readonly Vector2 Size = new(1280, 720);

    /// <summary>Creates the canvas and returns the centred stage the gallery builds on.</summary>
    public static UINode Create(string name, Color background)
    {
        var canvas = UINode.Canvas(name, Size);
        // The whole stage stays in view at any window shape; the background fills what is left.
        canvas.Get<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        canvas.Panel("Background", p => p.Image(color: background));
        UINode? stage = null;
        canvas.Child("Stage", n => stage = n.At(0.5f, 0.5f, 0, 0, Size.X, Size.Y));
        return stage!;
    }
}
