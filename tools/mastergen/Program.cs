namespace MasterGen;

/// <summary>Writes the game's master data: one JSON file per table and the version file, the same bytes on every run.</summary>
public static class Program
{
    /// <summary>The master data version; raise it whenever the tables change so that clients fetch them again.</summary>
    public const string Version = "1.0.4";

    public static int Main(string[] args)
    {
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "master"));
        Directory.CreateDirectory(folder);
        TableWriter.Write(folder, "mst_items", Items.Rows());
        Characters.Write(folder);
        Pets.Write(folder);
        Shop.Write(folder);
        Rewards.Write(folder);
        Texts.Write(folder);
        File.WriteAllText(Path.Combine(folder, "version.txt"), Version + "\n");
        Console.WriteLine($"mastergen: {Directory.GetFiles(folder, "*.json").Length} tables, version {Version}, under {folder}");
        return 0;
    }
}
