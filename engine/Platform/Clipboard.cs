using Raylib_cs;

namespace Engine.Platform;

/// <summary>The system clipboard through the window; an in-process text when no window is open.</summary>
public static class Clipboard
{
    private static string fallback = string.Empty;

    /// <summary>Copies text (null copies the empty text).</summary>
    public static void SetText(string? text)
    {
        fallback = text ?? string.Empty;
        if (WindowReady())
            Raylib.SetClipboardText(fallback);
    }

    /// <summary>The clipboard's text, or the empty text.</summary>
    public static string GetText()
    {
        if (!WindowReady())
            return fallback;
        return Raylib.GetClipboardText_() ?? string.Empty;
    }

    private static bool WindowReady()
    {
        try
        {
            return Raylib.IsWindowReady();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
