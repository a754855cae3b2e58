using Engine.Platform;

namespace KX.Bridges;

/// <summary>The desktop clipboard through the engine.</summary>
public sealed class EditorBoard : IBoard
{
    /// <inheritdoc />
    public void SetClipboardText(string? str) => Clipboard.SetText(str);

    /// <inheritdoc />
    public string GetClipboardText() => Clipboard.GetText();
}
