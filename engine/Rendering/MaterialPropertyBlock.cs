/*
 * Holds per-draw shader values in two dictionaries keyed by property id, one for vectors and one
 * for textures. Floats and colours are stored as vectors, so they share one slot per id and the
 * last setter wins. Graphics.Draw looks up the main texture here, then appends the other entries
 * to the material's uniforms.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Property values for one draw that override the material's without changing it.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, Texture?> textures = new();

    /// <summary>True when no value is set.</summary>
    public bool isEmpty => vectors.Count == 0 && textures.Count == 0;

    /// <summary>Removes every value.</summary>
    public void Clear()
    {
        vectors.Clear();
        textures.Clear();
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => vectors[id] = new Vector4(value, 0, 0, 0);

    public void SetVector(string name, Vector4 value) => vectors[Shader.PropertyToID(name)] = value;

    public void SetVector(int id, Vector4 value) => vectors[id] = value;

    public void SetColor(string name, Color value) => vectors[Shader.PropertyToID(name)] = value;

    public void SetColor(int id, Color value) => vectors[id] = value;

    public void SetTexture(string name, Texture? value) => textures[Shader.PropertyToID(name)] = value;

    public void SetTexture(int id, Texture? value) => textures[id] = value;

    /// <summary>
    /// Reads X of whatever is stored: after SetVector with (2, 3, 4, 5) this gives 2.
    /// </summary>
    public float GetFloat(int id) => vectors.TryGetValue(id, out var v) ? v.X : 0;

    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    /// <summary>
    /// Null means either unset or set to null; isEmpty still counts the latter as a value.
    /// </summary>
    public Texture? GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;

    internal IEnumerable<KeyValuePair<int, Vector4>> vectorValues => vectors;

    internal IEnumerable<KeyValuePair<int, Texture?>> textureValues => textures;
}
