using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;

namespace Tovi.Screens;

/// <summary>Rasterises every system dialog's header and body ahead, so that opening a dialog meets no new glyph.</summary>
public static class DialogGlyphPrefetch
{
    /// <summary>The texts of the dialog messages at the sizes the dialog templates draw them on the canvas; false without a font.</summary>
    public static bool Prefetch(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (Font.GetDefault() is null)
            return false;
        var steps = Messages(canvas);
        while (steps.MoveNext())
        {
        }
        return true;
    }

    /// <summary>
    /// The same a message a frame, from the frame after the scene's first screen shows: the glyphs stay off the path
    /// to that screen and no frame pays for all of them (run it as a coroutine).
    /// </summary>
    public static IEnumerator PrefetchAfterFirstScreen(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        while (!FirstScreenGate.IsOpen)
            yield return null;
        yield return null;
        if (Font.GetDefault() is null)
            yield break;
        var steps = Messages(canvas);
        while (steps.MoveNext())
            yield return null;
    }

    // One step a message: its header and body at their sizes on the canvas.
    private static IEnumerator Messages(Canvas canvas)
    {
        var font = Font.GetDefault()!;
        var scaler = canvas.GetComponent<CanvasScaler>();
        float scale = scaler is null ? canvas.scaleFactor : scaler.ComputeScale(new Vector2(Screen.width, Screen.height));
        int headerSize = GlyphPrefetch.PixelSize(DialogTemplates.HeaderFontSize, scale);
        int bodySize = GlyphPrefetch.PixelSize(DialogTemplates.BodyFontSize, scale);
        foreach (var message in GlobalVariables.AlphaTextDatabase.DialogMessages)
        {
            GlyphPrefetch.Prefetch(font, [message.Header], headerSize, FontStyle.Bold);
            GlyphPrefetch.Prefetch(font, [message.Text], bodySize);
            yield return null;
        }
    }
}
