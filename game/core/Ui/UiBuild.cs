using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;

namespace Tovi.UI;

/// <summary>Short helpers for the code-built templates of the screen system.</summary>
public static class UiBuild
{
    /// <summary>Reference layout size: the game's UI is laid out for a 1170-pixel-high landscape screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(2532, Tovi.CommonScript.Core.GlobalVariables.DefaultScreenHeight);

    /// <summary>The narrowest canvas width every screen is laid out for: 16:9 at the design height.</summary>
    public static readonly float MinLayoutWidth = MathF.Round(Tovi.CommonScript.Core.GlobalVariables.DefaultScreenHeight * 16f / 9f);

    /// <summary>A new object with a rectangle, under a parent.</summary>
    public static RectTransform Rect(string name, Transform? parent)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        if (parent is not null)
        {
            rect.SetParent(parent, false);
        }

        return rect;
    }

    /// <summary>Makes a rectangle span its parent.</summary>
    public static RectTransform Stretch(this RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>Centres a rectangle on its parent's point (anchor) with a size and offset.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>An overlay canvas scaled to the reference layout, with the given drawing order.</summary>
    public static Canvas OverlayCanvas(SceneObject go, int sortingOrder)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // Scaled by the height, down to the narrowest width the screens are laid out for: a window narrower than 16:9
        // shows the whole UI smaller, with room above and below, rather than cut at both sides.
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        scaler.referenceResolution = new Vector2(MinLayoutWidth, ReferenceResolution.Y);
        scaler.matchWidthOrHeight = 1;
        return canvas;
    }

    /// <summary>A plain coloured picture.</summary>
    public static Image Image(RectTransform rect, Color color, bool raycastTarget = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A tinted nine-sliced picture from the generated interface sprites (a plain rectangle when it is missing).</summary>
    public static Image Sliced(RectTransform rect, string sprite, Color color, bool raycastTarget = false)
    {
        var image = Image(rect, color, raycastTarget);
        image.sprite = UiSprites.Get(sprite);
        image.type = image.hasBorder ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>
    /// Best fit for a label whose text is set later: drawn at its size, and smaller, down to
    /// <paramref name="minSize"/> (three fifths of it unless given), when the text needs it to fit.
    /// </summary>
    public static Text Fit(this Text text, int? minSize = null)
    {
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = minSize ?? Math.Max(1, text.fontSize * 3 / 5);
        text.resizeTextForBestFit = true;
        return text;
    }

    /// <summary>A text in the game's Japanese font; headings and buttons use its bold face.</summary>
    public static Text Label(RectTransform rect, string value, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = rect.gameObject.AddComponent<Text>();
        text.font = Font.GetDefault();
        text.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        text.text = value;
        return text;
    }
}
