using System.Numerics;
using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>A shader with named properties (floats, colours, vectors, textures), read by the renderer per draw.</summary>
public sealed class Material : EngineObject
{
    internal static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    internal static readonly int ColorId = Shader.PropertyToID("_Color");
    internal static readonly int StencilId = Shader.PropertyToID("_Stencil");
    internal static readonly int StencilCompId = Shader.PropertyToID("_StencilComp");
    internal static readonly int StencilOpId = Shader.PropertyToID("_StencilOp");
    internal static readonly int StencilReadMaskId = Shader.PropertyToID("_StencilReadMask");
    internal static readonly int StencilWriteMaskId = Shader.PropertyToID("_StencilWriteMask");
    internal static readonly int ColorMaskId = Shader.PropertyToID("_ColorMask");
    private static Material? defaultUI;
    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, Texture?> textures = new();
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private UniformValue[] uniformCache = Array.Empty<UniformValue>();
    private int uniformVersion = -1;

    /// <summary>Creates a material of a shader.</summary>
    public Material(Shader shader)
    {
        this.shader = shader;
        name = shader.name;
    }

    /// <summary>Creates a copy of another material.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>The default UI material (the backend's default program).</summary>
    public static Material defaultUIMaterial => defaultUI is { IsAlive: true } ? defaultUI : defaultUI = new Material(Shader.Find("UI/Default")!) { name = "Default UI Material" };

    /// <summary>The program.</summary>
    public Shader shader { get; set; }

    /// <summary>Draw order hint kept for callers.</summary>
    public int renderQueue { get; set; } = 3000;

    /// <summary>Bumped on every property change.</summary>
    public int version { get; private set; }

    /// <summary>The "_Color" property.</summary>
    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The "_MainTex" property.</summary>
    public Texture? mainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>True when the property was set or is one of the built-in ones.</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>True when the property was set or is one of the built-in ones.</summary>
    public bool HasProperty(int id) => vectors.ContainsKey(id) || textures.ContainsKey(id) || id == MainTexId || id == ColorId || shader.Declares(id);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Sets a float property.</summary>
    public void SetFloat(int id, float value) => SetVector(id, new Vector4(value, 0, 0, 0));

    /// <summary>Sets an int property.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>Sets an int property.</summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    /// <summary>A float property (0 when unset).</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>A float property (0 when unset).</summary>
    public float GetFloat(int id) => vectors.TryGetValue(id, out var v) ? v.X : 0;

    /// <summary>An int property (0 when unset).</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>An int property (0 when unset).</summary>
    public int GetInt(int id) => (int)GetFloat(id);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Sets a colour property.</summary>
    public void SetColor(int id, Color value) => SetVector(id, value);

    /// <summary>A colour property (white for an unset "_Color", else clear).</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>A colour property (white for an unset "_Color", else clear).</summary>
    public Color GetColor(int id) => vectors.TryGetValue(id, out var v) ? v : id == ColorId ? Color.white : Color.clear;

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Sets a vector property.</summary>
    public void SetVector(int id, Vector4 value)
    {
        vectors[id] = value;
        version++;
    }

    /// <summary>A vector property (zero when unset).</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>A vector property (zero when unset).</summary>
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    /// <summary>Sets a texture property.</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>Sets a texture property.</summary>
    public void SetTexture(int id, Texture? value)
    {
        textures[id] = value;
        version++;
    }

    /// <summary>A texture property.</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    /// <summary>A texture property.</summary>
    public Texture? GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;

    /// <summary>Turns a shader keyword on.</summary>
    public void EnableKeyword(string keyword)
    {
        keywords.Add(keyword);
        version++;
    }

    /// <summary>Turns a shader keyword off.</summary>
    public void DisableKeyword(string keyword)
    {
        keywords.Remove(keyword);
        version++;
    }

    /// <summary>True when a keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Copies every property of another material.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        foreach (var (k, v) in source.vectors)
            vectors[k] = v;
        foreach (var (k, v) in source.textures)
            textures[k] = v;
        foreach (var k in source.keywords)
            keywords.Add(k);
        version++;
    }

    /// <summary>The stencil and colour-write state of the stencil properties.</summary>
    internal StencilState GetStencilState()
    {
        if (!vectors.ContainsKey(StencilCompId) && !vectors.ContainsKey(ColorMaskId))
            return StencilState.Off;
        int comp = vectors.ContainsKey(StencilCompId) ? GetInt(StencilCompId) : 8;
        int colorMask = vectors.ContainsKey(ColorMaskId) ? GetInt(ColorMaskId) : 15;
        return new StencilState(
            (CompareFunction)comp,
            GetInt(StencilId),
            (StencilOp)GetInt(StencilOpId),
            vectors.ContainsKey(StencilReadMaskId) ? (byte)GetInt(StencilReadMaskId) : (byte)255,
            vectors.ContainsKey(StencilWriteMaskId) ? (byte)GetInt(StencilWriteMaskId) : (byte)255,
            (ColorWriteMask)colorMask);
    }

    /// <summary>The properties as uniforms for a custom program (cached until a property changes).</summary>
    internal ReadOnlyMemory<UniformValue> GetUniforms(IRenderBackend backend)
    {
        if (shader.vertexSource == null)
            return ReadOnlyMemory<UniformValue>.Empty;
        if (uniformVersion != version)
        {
            var list = new List<UniformValue>();
            foreach (var (k, v) in vectors)
                list.Add(UniformValue.Vector(Shader.PropertyName(k), v));
            foreach (var (k, t) in textures)
            {
                if (k != MainTexId && t != null)
                    list.Add(UniformValue.Texture(Shader.PropertyName(k), t.GetHandle(backend)));
            }
            uniformCache = list.ToArray();
            uniformVersion = version;
        }
        return uniformCache;
    }
}
