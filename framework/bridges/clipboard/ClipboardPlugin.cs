namespace KX.Bridges;

/// <summary>Copies texts to and from the system clipboard.</summary>
public static class ClipboardPlugin
{
    private static IBoard? _board;

    private static IBoard board => _board ??= KX_PluginEnvironment.IsEditor ? new EditorBoard() : new AndroidBoard();

    /// <summary>Copies a text (null copies the empty text).</summary>
    public static void SetClipboardText(string? str) => board.SetClipboardText(str);

    /// <summary>The clipboard's text.</summary>
    public static string GetClipboardText() => board.GetClipboardText();

    /// <summary>Chooses the board again at the next use (tests switch the editor flag).</summary>
    internal static void ResetBoard() => _board = null;
}
