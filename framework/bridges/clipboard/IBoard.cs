namespace KX.Bridges;

/// <summary>A clipboard.</summary>
public interface IBoard
{
    /// <summary>Copies a text.</summary>
    void SetClipboardText(string? str);

    /// <summary>The copied text.</summary>
    string GetClipboardText();
}
