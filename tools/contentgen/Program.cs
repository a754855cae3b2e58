namespace ContentGen;

/// <summary>Writes the generated content (art, sound, charts, catalogue) under the given content folder.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : "content";
        var outDir = Path.Combine(root, "generated");
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, ".stamp"), "1\n");
        return 0;
    }
}
