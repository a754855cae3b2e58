using Engine.Platform.Plugins;

namespace KX.Bridges;

/// <summary>The device clipboard through the clipboard plug-in; the class handle lives for one call.</summary>
public sealed class AndroidBoard : IBoard
{
    /// <summary>The plug-in class.</summary>
    public const string Package = PluginRegistry.RootPackage + ".clipboard.ClipboardPlugin";

    /// <inheritdoc />
    public void SetClipboardText(string? str)
    {
        using var java = new PluginClass(Package);
        java.CallStatic("copyToClipboard", str ?? "");
    }

    /// <inheritdoc />
    public string GetClipboardText()
    {
        using var java = new PluginClass(Package);
        return java.CallStatic<string?>("copyFromClipboard") ?? "";
    }
}
