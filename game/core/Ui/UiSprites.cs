using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Tovi.UI;

/// <summary>
/// The generated interface sprites (content/generated/UI/Sprites): white pictures that the templates tint, each with
/// its nine-slice border in a JSON file beside it. A missing sprite leaves the image a plain coloured rectangle.
/// </summary>
public static class UiSprites
{
    public const string Panel = "panel";
    public const string PanelShadow = "panel_shadow";
    public const string BandTop = "band_top";
    public const string Button = "button";
    public const string ButtonPressed = "button_pressed";
    public const string Bar = "bar";
    public const string Dot = "dot";
    public const string Star = "star";
    public const string Ray = "ray";
    public const string RaySoft = "ray_soft";
    public const string CloudPuff = "cloud_puff";
    public const string CloudEdge = "cloud_edge";
    public const string Rabbit = "rabbit";
    public const string MissingPicture = "missing_picture";
    public const string Lock = "lock";

    /// <summary>The title's picture, 3:2, drawn in colour.</summary>
    public const string TitleArt = "title_art";

    /// <summary>How far the panel shadow picture reaches past the panel on each side, in layout units.</summary>
    public const float PanelShadowMargin = 40;

    private const string Folder = "UI/Sprites/";
    private static readonly Dictionary<string, Sprite?> Loaded = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The sprite of that name, or null when the content generator has not made it.</summary>
    public static Sprite? Get(string name)
    {
        if (Loaded.TryGetValue(name, out var cached) && (cached is null || cached.IsAlive))
        {
            return cached;
        }

        var sprite = Load(name);
        Loaded[name] = sprite;
        if (sprite is null && Reported.Add(name))
        {
            Log.Warning("<UiSprites>Sprite missing: " + Folder + name + ".png (run the content generator)");
        }

        return sprite;
    }

    private static Sprite? Load(string name)
    {
        var bytes = Resources.Load<byte[]>(Folder + name + ".png");
        var texture = bytes is null ? null : Texture2D.FromImageInBackground(bytes, name);
        if (texture is null)
        {
            return null;
        }

        texture.filterMode = FilterMode.Bilinear;
        return Sprite.Create(texture, 100, ReadBorder(name));
    }

    private static Vector4 ReadBorder(string name)
    {
        var json = Resources.Load<byte[]>(Folder + name + ".json");
        if (json is null)
        {
            return Vector4.Zero;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            var b = doc.RootElement.GetProperty("border");
            return b.GetArrayLength() == 4 ? new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle()) : Vector4.Zero;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Warning("<UiSprites>Border of " + name + " unreadable: " + e.Message);
            return Vector4.Zero;
        }
    }
}
