namespace Engine.UI;

/// <summary>The clipboard text fields copy to and paste from (the window's clipboard once the app plugs it in).</summary>
public static class UIClipboard
{
    private static string memory = string.Empty;

    /// <summary>Reads the clipboard.</summary>
    public static Func<string> getText { get; set; } = ReadMemory;

    /// <summary>Writes the clipboard.</summary>
    public static Action<string> setText { get; set; } = WriteMemory;

    /// <summary>Back to the process's own clipboard text, which is kept (host reset; a window plugs its clipboard in again).</summary>
    internal static void Reset()
    {
        getText = ReadMemory;
        setText = WriteMemory;
    }

    private static string ReadMemory() => memory;

    private static void WriteMemory(string value) => memory = value;

    /// <summary>The clipboard text.</summary>
    public static string text
    {
        get => getText() ?? string.Empty;
        set => setText(value ?? string.Empty);
    }
}
