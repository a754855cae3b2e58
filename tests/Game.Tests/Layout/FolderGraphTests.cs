using Xunit.Abstractions;

namespace Game.Tests.Layout;

public class FolderGraphTests(ITestOutputHelper output)
{
    static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Tovi.slnx"))) dir = Path.GetDirectoryName(dir) ?? throw new InvalidOperationException("repo root not found");
        return dir;
    }

    static FolderGraph Graph(Type anyType, string folder) =>
        FolderGraph.Read(anyType.Assembly.Location, Path.Combine(RepoRoot(), folder));

    [Fact]
    public void Dump()
    {
        foreach (var (asm, folder) in new[] { (typeof(Engine.Core.SceneObject), "engine"), (typeof(Tovi.CommonScript.Core.GlobalVariables), "game") })
        {
            var g = Graph(asm, folder);
            output.WriteLine($"== {folder}: {g.Edges.Count} folders with edges");
            foreach (var c in g.Cycles()) output.WriteLine($"cycle ({c.Count}): {string.Join(", ", c)}");
            foreach (var (f, to) in g.Edges) output.WriteLine($"{f} -> {string.Join(", ", to)}");
            foreach (var (k, why) in g.Reasons) output.WriteLine($"WHY {k}: {string.Join("; ", why.Take(6))}");
        }
    }
}
