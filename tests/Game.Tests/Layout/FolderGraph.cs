using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.Layout;

/// <summary>Folder dependency graph of one compiled assembly: a type belongs to the folder of its source files (read from the PDB), and an edge is any type one folder's code names from another.</summary>
public sealed class FolderGraph
{
    static readonly Dictionary<short, OperandType> OperandTypes = typeof(OpCodes).GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    readonly MetadataReader md;
    readonly Dictionary<TypeDefinitionHandle, string> folderOf = new();
    readonly CollectingProvider provider = new();

    public SortedDictionary<string, SortedSet<string>> Edges { get; } = new(StringComparer.Ordinal);

    /// <summary>For each edge "from -> to", the type pairs that make it.</summary>
    public Dictionary<string, SortedSet<string>> Reasons { get; } = new(StringComparer.Ordinal);

    FolderGraph(MetadataReader md) => this.md = md;

    /// <summary>Reads the assembly at <paramref name="dllPath"/> and its portable PDB beside it; <paramref name="sourceRoot"/> is the project folder the source paths are taken relative to.</summary>
    public static FolderGraph Read(string dllPath, string sourceRoot)
    {
        using var pe = new PEReader(File.OpenRead(dllPath));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(dllPath, ".pdb")));
        var graph = new FolderGraph(pe.GetMetadataReader());
        graph.MapFolders(pdbProvider.GetMetadataReader(), Path.GetFullPath(sourceRoot));
        graph.CollectEdges(pe);
        return graph;
    }

    void MapFolders(MetadataReader pdb, string root)
    {
        var votes = new Dictionary<TypeDefinitionHandle, Dictionary<string, int>>();
        foreach (var mh in md.MethodDefinitions)
        {
            var info = pdb.GetMethodDebugInformation(mh.ToDebugInformationHandle());
            DocumentHandle doc = info.Document;
            if (doc.IsNil)
            {
                foreach (var sp in info.GetSequencePoints()) { doc = sp.Document; break; }
            }
            if (doc.IsNil) continue;
            var path = pdb.GetString(pdb.GetDocument(doc).Name);
            var folder = FolderFor(path, root);
            if (folder == null) continue;
            var top = TopLevel(md.GetMethodDefinition(mh).GetDeclaringType());
            if (!votes.TryGetValue(top, out var v)) votes[top] = v = new Dictionary<string, int>();
            v[folder] = v.GetValueOrDefault(folder) + 1;
        }
        foreach (var (type, v) in votes) folderOf[type] = v.MaxBy(kv => kv.Value).Key;

        // Types without method bodies (enums, plain interfaces): the file named after the type.
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            .GroupBy(f => Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        foreach (var th in md.TypeDefinitions)
        {
            var td = md.GetTypeDefinition(th);
            if (!td.GetDeclaringType().IsNil || folderOf.ContainsKey(th)) continue;
            var name = md.GetString(td.Name);
            var tick = name.IndexOf('`');
            if (tick >= 0) name = name[..tick];
            if (files.TryGetValue(name, out var file) && FolderFor(file, root) is { } folder) folderOf[th] = folder;
        }
    }

    static string? FolderFor(string path, string root)
    {
        var full = Path.GetFullPath(path);
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        if (full.Contains("/obj/", StringComparison.Ordinal) || full.Contains("/bin/", StringComparison.Ordinal)) return null;
        var dir = Path.GetDirectoryName(Path.GetRelativePath(root, full)) ?? "";
        return dir.Length == 0 ? "." : dir.Replace('\\', '/');
    }

    string Name(TypeDefinitionHandle h) => md.GetString(md.GetTypeDefinition(h).Name);

    TypeDefinitionHandle TopLevel(TypeDefinitionHandle h)
    {
        while (true)
        {
            var outer = md.GetTypeDefinition(h).GetDeclaringType();
            if (outer.IsNil) return h;
            h = outer;
        }
    }

    void CollectEdges(PEReader pe)
    {
        foreach (var th in md.TypeDefinitions)
        {
            if (!folderOf.TryGetValue(TopLevel(th), out var from)) continue;
            provider.Found.Clear();
            var td = md.GetTypeDefinition(th);
            AddType(td.BaseType);
            foreach (var ih in td.GetInterfaceImplementations()) AddType(md.GetInterfaceImplementation(ih).Interface);
            foreach (var fh in td.GetFields()) md.GetFieldDefinition(fh).DecodeSignature(provider, null);
            foreach (var ph in td.GetProperties()) md.GetPropertyDefinition(ph).DecodeSignature(provider, null);
            foreach (var mh in td.GetMethods())
            {
                var m = md.GetMethodDefinition(mh);
                m.DecodeSignature(provider, null);
                if (m.RelativeVirtualAddress != 0) ScanBody(pe.GetMethodBody(m.RelativeVirtualAddress));
            }
            foreach (var found in provider.Found.ToArray())
            {
                if (!folderOf.TryGetValue(TopLevel(found), out var to) || to == from) continue;
                if (!Edges.TryGetValue(from, out var set)) Edges[from] = set = new SortedSet<string>(StringComparer.Ordinal);
                set.Add(to);
                var key = from + " -> " + to;
                if (!Reasons.TryGetValue(key, out var why)) Reasons[key] = why = new SortedSet<string>(StringComparer.Ordinal);
                why.Add(Name(th) + " -> " + Name(TopLevel(found)));
            }
        }
    }

    void ScanBody(MethodBodyBlock body)
    {
        if (!body.LocalSignature.IsNil)
            md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE) code = (short)(0xFE00 | il.ReadByte());
            switch (OperandTypes[code])
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.ReadByte(); break;
                case OperandType.InlineVar: il.ReadInt16(); break;
                case OperandType.InlineI8 or OperandType.InlineR: il.ReadInt64(); break;
                case OperandType.InlineSwitch: var n = il.ReadInt32(); il.Offset += 4 * n; break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                    AddEntity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default: il.ReadInt32(); break;
            }
        }
    }

    void AddEntity(EntityHandle h)
    {
        switch (h.Kind)
        {
            case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification: AddType(h); break;
            case HandleKind.FieldDefinition: provider.Found.Add(md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType()); break;
            case HandleKind.MethodDefinition: provider.Found.Add(md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType()); break;
            case HandleKind.MemberReference:
                var mr = md.GetMemberReference((MemberReferenceHandle)h);
                AddEntity(mr.Parent);
                if (mr.GetKind() == MemberReferenceKind.Method) mr.DecodeMethodSignature(provider, null);
                else mr.DecodeFieldSignature(provider, null);
                break;
            case HandleKind.MethodSpecification:
                var ms = md.GetMethodSpecification((MethodSpecificationHandle)h);
                AddEntity(ms.Method);
                ms.DecodeSignature(provider, null);
                break;
            case HandleKind.StandaloneSignature:
                var ss = md.GetStandaloneSignature((StandaloneSignatureHandle)h);
                if (ss.GetKind() == StandaloneSignatureKind.Method) ss.DecodeMethodSignature(provider, null);
                break;
        }
    }

    void AddType(EntityHandle h)
    {
        if (h.IsNil) return;
        if (h.Kind == HandleKind.TypeDefinition) provider.Found.Add((TypeDefinitionHandle)h);
        else if (h.Kind == HandleKind.TypeSpecification) md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(provider, null);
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

    sealed class CollectingProvider : ISignatureTypeProvider<object?, object?>
    {
        public HashSet<TypeDefinitionHandle> Found { get; } = new();
        public object? GetArrayType(object? elementType, ArrayShape shape) => null;
        public object? GetByReferenceType(object? elementType) => null;
        public object? GetFunctionPointerType(MethodSignature<object?> signature) => null;
        public object? GetGenericInstantiation(object? genericType, System.Collections.Immutable.ImmutableArray<object?> typeArguments) => null;
        public object? GetGenericMethodParameter(object? genericContext, int index) => null;
        public object? GetGenericTypeParameter(object? genericContext, int index) => null;
        public object? GetModifiedType(object? modifier, object? unmodifiedType, bool isRequired) => null;
        public object? GetPinnedType(object? elementType) => null;
        public object? GetPointerType(object? elementType) => null;
        public object? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
        public object? GetSZArrayType(object? elementType) => null;
        public object? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) { Found.Add(handle); return null; }
        public object? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => null;
        public object? GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
            return null;
        }
    }
}
