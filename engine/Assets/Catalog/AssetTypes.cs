using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Rendering;

namespace Engine.Assets.Catalog;

/// <summary>The type names used in manifests and the engine types they stand for.</summary>
public static class AssetTypes
{
    private static readonly Dictionary<string, List<Type>> Types = new(StringComparer.OrdinalIgnoreCase)
    {
        ["text"] = [typeof(string), typeof(TextAsset)],
        ["bytes"] = [typeof(byte[]), typeof(TextAsset)],
        ["texture"] = [typeof(Texture2D), typeof(Sprite)],
        ["audio"] = [typeof(AudioClip)],
        ["cuesheet"] = [typeof(CueSheet)],
    };

    /// <summary>Adds an engine type that a manifest type name may be loaded as.</summary>
    public static void Register(string typeName, Type type)
    {
        lock (Types)
        {
            if (!Types.TryGetValue(typeName, out var list))
                Types[typeName] = list = [];
            if (!list.Contains(type))
                list.Add(type);
        }
    }

    /// <summary>Whether an asset of a manifest type may be loaded as <paramref name="type"/>; unknown names accept none.</summary>
    public static bool Matches(string typeName, Type type)
    {
        lock (Types)
            return Types.TryGetValue(typeName, out var list) && list.Any(t => t.IsAssignableFrom(type) || type.IsAssignableFrom(t));
    }
}
