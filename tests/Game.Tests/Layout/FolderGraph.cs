using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Layout;

/// <summary>
/// Folder dependency graph of one project, read from its source: an edge goes from a file's folder to the folder of
/// every type the file names, whether as a type, a member's owner, a constant or an enum value.
/// </summary>
public sealed class FolderGraph
{
    public SortedDictionary<string, SortedSet<string>> Edges { get; } = new(StringComparer.Ordinal);

    /// <summary>For each edge "from -> to", the file and type pairs that make it.</summary>
    public Dictionary<string, SortedSet<string>> Reasons { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads every source file under <paramref name="root"/> (bin and obj left out, and the folders in
    /// <paramref name="exclude"/>, each with its own project), compiled against the assemblies this test runs with.
    /// </summary>
    public static FolderGraph Read(string root, params string[] exclude)
    {
        root = Path.GetFullPath(root);
        var options = new CSharpParseOptions(LanguageVersion.Preview, preprocessorSymbols: ["DEBUG", "TRACE", "TOVI_DEVELOPMENT", "NET", "NET10_0"]);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .Where(f => !exclude.Any(e => Path.GetRelativePath(root, f).StartsWith(e + "/", StringComparison.Ordinal)))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .ToList();
        var compilation = CSharpCompilation.Create("graph", trees, References(), new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        var graph = new FolderGraph();
        var folders = new object();
        Parallel.ForEach(trees, tree =>
        {
            var from = FolderFor(tree.FilePath, root);
            var model = compilation.GetSemanticModel(tree);
            var found = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
                    continue;
                var info = model.GetSymbolInfo(node);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                if (Owner(symbol) is { } type)
                    found.Add(type);
            }

            lock (folders)
            {
                foreach (var type in found)
                {
                    if (FolderOf(type, root) is not { } to || to == from)
                        continue;
                    if (!graph.Edges.TryGetValue(from, out var set))
                        graph.Edges[from] = set = new SortedSet<string>(StringComparer.Ordinal);
                    set.Add(to);
                    var key = from + " -> " + to;
                    if (!graph.Reasons.TryGetValue(key, out var why))
                        graph.Reasons[key] = why = new SortedSet<string>(StringComparer.Ordinal);
                    why.Add(Path.GetFileNameWithoutExtension(tree.FilePath) + " -> " + type.Name);
                }
            }
        });
        return graph;
    }

    private static IEnumerable<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var local = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        return platform.Concat(local)
            .GroupBy(Path.GetFileName, StringComparer.Ordinal)
            .Select(g => g.First())
            .Select(p =>
            {
                try
                {
                    return MetadataReference.CreateFromFile(p);
                }
                catch (IOException)
                {
                    return null;
                }
            })
            .OfType<MetadataReference>();
    }

    /// <summary>The outermost source type that a named symbol is or belongs to.</summary>
    private static INamedTypeSymbol? Owner(ISymbol? symbol)
    {
        var type = symbol switch
        {
            null => null,
            INamedTypeSymbol t => t,
            IMethodSymbol { MethodKind: MethodKind.Constructor } m => m.ContainingType,
            ITypeParameterSymbol or ILocalSymbol or IParameterSymbol or INamespaceSymbol or IRangeVariableSymbol or ILabelSymbol => null,
            _ => symbol.ContainingType,
        };
        if (type is null)
            return null;
        type = type.OriginalDefinition;
        while (type.ContainingType is { } outer)
            type = outer;
        return type.Locations.Any(l => l.IsInSource) ? type : null;
    }

    /// <summary>The folder of the file named after the type, else of its first declaration.</summary>
    private static string? FolderOf(INamedTypeSymbol type, string root)
    {
        var files = type.Locations.Where(l => l.IsInSource).Select(l => l.SourceTree!.FilePath).ToList();
        if (files.Count == 0)
            return null;
        var own = files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == type.Name)
            ?? files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f).Split('.')[0] == type.Name)
            ?? files[0];
        return FolderFor(own, root);
    }

    private static string FolderFor(string path, string root)
    {
        var dir = Path.GetDirectoryName(Path.GetRelativePath(root, path)) ?? "";
        return dir.Length == 0 ? "." : dir.Replace('\\', '/');
    }

    /// <summary>A copy whose edges can be changed without changing this graph.</summary>
    public FolderGraph Copy()
    {
        var copy = new FolderGraph();
        foreach (var (from, tos) in Edges)
            copy.Edges[from] = new SortedSet<string>(tos, StringComparer.Ordinal);
        foreach (var (edge, why) in Reasons)
            copy.Reasons[edge] = new SortedSet<string>(why, StringComparer.Ordinal);
        return copy;
    }

    /// <summary>Groups of two or more folders that reach each other (strongly connected components), each sorted.</summary>
    public List<List<string>> Cycles()
    {
        var nodes = Edges.Keys.Union(Edges.Values.SelectMany(s => s)).Distinct().ToList();
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var result = new List<List<string>>();
        int next = 0;
        void Visit(string v)
        {
            index[v] = low[v] = next++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Edges.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            if (group.Count > 1) result.Add(group.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var n in nodes) if (!index.ContainsKey(n)) Visit(n);
        return result;
    }

    /// <summary>True when <paramref name="from"/> reaches <paramref name="to"/> through the edges.</summary>
    public bool Reaches(string from, string to)
    {
        var seen = new HashSet<string> { from };
        var queue = new Queue<string>([from]);
        while (queue.Count > 0)
        {
            foreach (var w in Edges.GetValueOrDefault(queue.Dequeue()) ?? [])
            {
                if (w == to) return true;
                if (seen.Add(w)) queue.Enqueue(w);
            }
        }
        return false;
    }
}
