using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using KX.ResourceControl;

namespace App.Scenes;

/// <summary>The pictures page's art: generated PNGs served by key as sprite containers and image files.</summary>
internal static class PicturesArt
{
    /// <summary>Keys of the portrait containers.</summary>
    public static readonly string[] PortraitKeys = ["pictures/pet_1200101", "pictures/pet_1200102", "pictures/pet_1200103", "pictures/pet_1200104"];

    /// <summary>Key of the portrait read from a PNG file.</summary>
    public const string RabbitFileKey = "pictures/files/rabbit.png";

    /// <summary>Key of the mask container (its alpha texture is a disc).</summary>
    public const string MaskKey = "pictures/masks";

    /// <summary>Keys of portraits on an opaque sky background, so that a mask's shape shows.</summary>
    public static readonly string[] CardKeys = ["pictures/card_pet_1200101", "pictures/card_pet_1200102"];

    /// <summary>Key of the portrait container whose alpha is a separate texture in a second container.</summary>
    public const string SplitPortraitKey = "pictures/pet_1200103_split";

    private static bool registered;

    /// <summary>Registers the page's keys with the built-in resources once.</summary>
    public static void Register()
    {
        if (registered)
            return;
        registered = true;
        foreach (var key in PortraitKeys)
            Resources.Register(key, () => Container(Load("Pet/" + key[(key.IndexOf('/') + 1)..] + ".png")));
        foreach (var key in CardKeys)
            Resources.Register(key, () => Container(OnSky(Load("Pet/" + key[(key.IndexOf("pet_", StringComparison.Ordinal))..] + ".png"))));
        Resources.Register(RabbitFileKey, () => new TextAsset(File.ReadAllBytes(PathOf("UI/Sprites/rabbit.png"))));
        // Containers written as files by the content generator, each under "pictures/" and its file name.
        var containers = PathOf("Pictures");
        if (Directory.Exists(containers))
        {
            foreach (var path in Directory.EnumerateFiles(containers, "*.json"))
                Resources.Register("pictures/" + Path.GetFileNameWithoutExtension(path), () => ContainerFile(path));
        }
        Resources.Register(MaskKey, () =>
        {
            var circle = GallerySprites.Circle(256);
            return new PictureContainer("masks", circle.texture, [Named(circle, "circle")], circle.texture);
        });
    }

    /// <summary>A sprite of a generated PNG, or a plain square when the file is missing.</summary>
    public static Sprite SpriteOf(string relative, Vector4 border = default)
    {
        var t = Load(relative);
        return Named(Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f), 100, 0, SpriteMeshType.FullRect, border), t.name);
    }

    private static Sprite Named(Sprite s, string name)
    {
        s.name = name;
        return s;
    }

    private static KX_SpriteContainerBase ContainerFile(string path) =>
        (KX_SpriteContainerBase?)KX_SpriteContainerFile.Load<KX_SpriteContainer>(path) ?? Container(GallerySprites.Square().texture);

    private static PictureContainer Container(Texture2D t) =>
        new(t.name, t, [Named(Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0.5f)), t.name)], null);

    // The picture over a vertical sky gradient, fully opaque.
    private static Texture2D OnSky(Texture2D t)
    {
        var sky = new Texture2D(t.width, t.height) { name = "card_" + t.name };
        for (int y = 0; y < t.height; y++)
        {
            var back = Color.Lerp(new Color(0.62f, 0.86f, 1f), new Color(0.98f, 0.92f, 0.75f), (float)y / t.height);
            for (int x = 0; x < t.width; x++)
            {
                var c = t.GetPixel(x, y);
                sky.SetPixel(x, y, new Color(back.r + ((c.r - back.r) * c.a), back.g + ((c.g - back.g) * c.a), back.b + ((c.b - back.b) * c.a), 1));
            }
        }
        sky.Apply();
        return sky;
    }

    private static string PathOf(string relative) => Path.Combine(AppContext.BaseDirectory, "content", "generated", relative);

    private static Texture2D Load(string relative)
    {
        var path = PathOf(relative);
        var t = new Texture2D(2, 2) { name = Path.GetFileNameWithoutExtension(path) };
        if (!File.Exists(path) || !t.LoadImage(File.ReadAllBytes(path)))
        {
            Log.Warning("Missing picture " + path);
            return GallerySprites.Square().texture;
        }
        return t;
    }

    private sealed class PictureContainer : KX_SpriteContainerBase
    {
        public PictureContainer(string name, Texture2D main, Sprite[] sprites, Texture2D? alpha)
        {
            this.name = name;
            mainTexture = main;
            this.sprites = sprites;
            subTexture = alpha;
        }
    }
}
