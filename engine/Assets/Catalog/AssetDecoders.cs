using System.Text;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Audio.Decoding;
using Engine.Rendering;

namespace Engine.Assets.Catalog;

/// <summary>Turns asset files into typed objects; other engine parts register decoders for their own types.</summary>
public static class AssetDecoders
{
    private static readonly Dictionary<Type, Func<AssetFile, object>> Decoders = new()
    {
        [typeof(byte[])] = f => f.ReadAllBytes(),
        [typeof(string)] = f => Encoding.UTF8.GetString(f.ReadAllBytes()),
        [typeof(TextAsset)] = f => new TextAsset(f.ReadAllBytes()) { name = f.Name },
        [typeof(Texture2D)] = f => Texture2D.FromImage(f.ReadAllBytes(), f.Name) ?? throw new FormatException($"'{f.Address}' is not a PNG or JPEG image"),
        [typeof(Sprite)] = f => ToSprite(f),
        [typeof(AudioClip)] = f => AudioDecoder.Decode(f.ReadAllBytes(), f.Name),
        [typeof(CueSheet)] = f => CueSheet.Parse(Encoding.UTF8.GetString(f.ReadAllBytes()), f.ReadRelative),
    };

    /// <summary>Whether objects of a type must be made on the main thread (they touch the renderer).</summary>
    public static bool NeedsMainThread(Type type) => typeof(Texture).IsAssignableFrom(type) || type == typeof(Sprite);

    /// <summary>Registers (or replaces) the decoder of a type.</summary>
    public static void Register<T>(Func<AssetFile, T> decode)
        where T : class
    {
        lock (Decoders)
            Decoders[typeof(T)] = decode;
    }

    /// <summary>Whether a type can be decoded.</summary>
    public static bool CanDecode(Type type)
    {
        lock (Decoders)
            return Decoders.ContainsKey(type);
    }

    /// <summary>Decodes a file as T; throws <see cref="NotSupportedException"/> for a type without a decoder.</summary>
    public static T Decode<T>(AssetFile file)
    {
        Func<AssetFile, object>? decode;
        lock (Decoders)
            Decoders.TryGetValue(typeof(T), out decode);
        if (decode is null)
            throw new NotSupportedException($"no decoder for {typeof(T).Name} (asset '{file.Address}')");
        return (T)decode(file);
    }

    private static Sprite ToSprite(AssetFile f)
    {
        var texture = Texture2D.FromImage(f.ReadAllBytes(), f.Name) ?? throw new FormatException($"'{f.Address}' is not a PNG or JPEG image");
        var sprite = Sprite.Create(texture);
        sprite.name = f.Name;
        return sprite;
    }
}
