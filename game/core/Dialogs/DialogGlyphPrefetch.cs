using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;

namespace Tovi.Screens;

/// <summary>Rasterises every system dialog's header and body at load, so that opening a dialog meets no new glyph.</summary>
public static class DialogGlyphPrefetch
{
    /// <summary>The texts of the dialog messages at the sizes the dialog templates draw them on the canvas; false without a font.</summary>
    public static bool Prefetch(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (Font.GetDefault() is not { } font)
            return false;
        var scaler = canvas.GetComponent<CanvasScaler>();
        float scale = scaler is null ? canvas.scaleFactor : scaler.ComputeScale(new Vector2(Screen.width, Screen.height));
        var messages = GlobalVariables.AlphaTextDatabase.DialogMessages;
        GlyphPrefetch.Prefetch(font, messages.Select(m => m.Header), GlyphPrefetch.PixelSize(DialogTemplates.HeaderFontSize, scale), FontStyle.Bold);
        GlyphPrefetch.Prefetch(font, messages.Select(m => m.Text), GlyphPrefetch.PixelSize(DialogTemplates.BodyFontSize, scale));
        return true;
    }
}
