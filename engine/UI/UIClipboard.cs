namespace Engine.UI;

/// <summary>The clipboard text fields copy to and paste from (the window's clipboard once the app plugs it in).</summary>
public static class UIClipboard
{
    private static string memory = string.Empty;

    /// <summary>Reads the clipboard.</summary>
    public static Func<string> getText { get; set; } = static () => memory;

    /// <summary>Writes the clipboard.</summary>
    public static Action<string> setText { get; set; } = static s => memory = s;

    /// <summary>The clipboard text.</summary>
    public static string text
    {
        get => getText() ?? string.Empty;
        set => setText(value ?? string.Empty);
    }
}
