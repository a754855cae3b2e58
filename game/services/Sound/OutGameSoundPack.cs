using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Audio.Decoding;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>
/// A downloadable pack of menu music and effects: a JSON file listing holders by id with their clip files,
/// which lie beside it in the catalogue (<c>{"bgm":[{"id":"Home","clip":"HomeBGM.wav","volume":1}],"se":[{"id":"Select1","clip":"select.wav"}]}</c>).
/// </summary>
public sealed class OutGameSoundPack : DataAsset
{
    private static int registered;

    /// <summary>The pack's music and previews.</summary>
    public BgmManager.SoundHolder[] BGMHolders = [];

    /// <summary>The pack's effects.</summary>
    public SeManager.SoundHolder[] SEHolders = [];

    /// <summary>Lets the catalogue load packs by address.</summary>
    public static void RegisterDecoder()
    {
        if (Interlocked.Exchange(ref registered, 1) == 0)
            AssetDecoders.Register(Decode);
    }

    /// <summary>Reads a pack and its clips; throws <see cref="FormatException"/> for a broken pack.</summary>
    public static OutGameSoundPack Decode(AssetFile file)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(file.ReadAllBytes());
        }
        catch (JsonException e)
        {
            throw new FormatException($"sound pack '{file.Address}' is not JSON: {e.Message}", e);
        }

        var pack = new OutGameSoundPack { name = file.Name };
        pack.BGMHolders = [.. Items(root, "bgm").Select(n => new BgmManager.SoundHolder
        {
            OutGameBgm = Id<GlobalEnums.OutGameBgm>(n, file),
            Clip = Clip(n, file),
            DefaultVolume = n["volume"]?.GetValue<float>() ?? 1,
        })];
        pack.SEHolders = [.. Items(root, "se").Select(n => new SeManager.SoundHolder { SeType = Id<GlobalEnums.OutGameSe>(n, file), Clip = Clip(n, file) })];
        return pack;
    }

    private static IEnumerable<JsonNode> Items(JsonNode? root, string key) => (root?[key] as JsonArray)?.OfType<JsonNode>() ?? [];

    private static T Id<T>(JsonNode n, AssetFile file)
        where T : struct, Enum
    {
        var text = n["id"]?.ToString();
        return Enum.TryParse<T>(text, ignoreCase: false, out var id) && Enum.IsDefined(id)
            ? id
            : throw new FormatException($"sound pack '{file.Address}' names an unknown id '{text}'");
    }

    private static Engine.Audio.AudioClip Clip(JsonNode n, AssetFile file)
    {
        var clip = n["clip"]?.ToString() ?? throw new FormatException($"sound pack '{file.Address}' has a holder without a clip");
        return AudioDecoder.Decode(file.ReadRelative(clip), Path.GetFileNameWithoutExtension(clip));
    }
}
