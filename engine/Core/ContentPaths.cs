namespace Engine.Core;

/// <summary>Where the shipped content folder is (content/ next to the binary, unless overridden).</summary>
public static class ContentPaths
{
    private static string? root;

    /// <summary>The content folder; settable for tests and tools.</summary>
    public static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "content");
        set => root = Path.GetFullPath(value);
    }
}
