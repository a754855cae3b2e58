using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>A GLSL 330 program found by name; the built-in "UI/Default" and "Sprites/Default" use the backend's default program.</summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);
    private static readonly List<string> PropertyNames = new();
    private int handle;
    private HashSet<int>? uniforms;
    private IRenderBackend? handleOwner;

    private Shader(string name, string? vertexSource, string? fragmentSource)
    {
        this.name = name;
        this.vertexSource = vertexSource;
        this.fragmentSource = fragmentSource;
    }

    /// <summary>Vertex program source, or null for the backend default.</summary>
    public string? vertexSource { get; }

    /// <summary>Fragment program source, or null for the backend default.</summary>
    public string? fragmentSource { get; }

    /// <summary>True when the backend compiled it (the default program always is).</summary>
    public bool isSupported => vertexSource == null || handle != 0 || handleOwner == null;

    /// <summary>Registers a program under a name (replacing an earlier one).</summary>
    public static Shader Register(string name, string vertexSource, string fragmentSource)
    {
        var s = new Shader(name, vertexSource, fragmentSource);
        Registry[name] = s;
        return s;
    }

    /// <summary>The program of that name; null when none is registered.</summary>
    public static Shader? Find(string name)
    {
        if (Registry.TryGetValue(name, out var s))
            return s;
        if (name is "UI/Default" or "Sprites/Default" or "UI/Default Font")
        {
            s = new Shader(name, null, null);
            Registry[name] = s;
            return s;
        }
        return null;
    }

    /// <summary>The id of a property name, stable for the process.</summary>
    public static int PropertyToID(string name)
    {
        if (!PropertyIds.TryGetValue(name, out int id))
        {
            id = PropertyNames.Count;
            PropertyNames.Add(name);
            PropertyIds[name] = id;
        }
        return id;
    }

    /// <summary>True when either program declares a uniform of that property's name.</summary>
    public bool Declares(int id)
    {
        if (uniforms is null)
        {
            uniforms = new HashSet<int>();
            AddUniforms(vertexSource);
            AddUniforms(fragmentSource);
        }
        return uniforms.Contains(id);
    }

    private void AddUniforms(string? source)
    {
        if (source is null)
            return;
        foreach (var line in source.Split('\n'))
        {
            var words = line.Trim().TrimEnd(';').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 3 && words[0] == "uniform")
                uniforms!.Add(PropertyToID(words[^1].Split('[')[0]));
        }
    }

    internal static string PropertyName(int id) => (uint)id < (uint)PropertyNames.Count ? PropertyNames[id] : string.Empty;

    internal int GetHandle(IRenderBackend backend)
    {
        if (vertexSource == null || fragmentSource == null)
            return 0;
        if (!ReferenceEquals(backend, handleOwner))
        {
            handle = backend.CreateShader(vertexSource, fragmentSource);
            handleOwner = backend;
            if (handle == 0)
                Log.Error($"Shader {name} failed to compile; drawing with the default program.");
        }
        return handle;
    }
}
