using Engine.Rendering;

namespace Tovi.CommonScript.Core;

/// <summary>Linear picture searches by name, in array order, with ordinal comparisons.</summary>
public static class SpriteLookup
{
    /// <summary>The array without empty or destroyed entries.</summary>
    public static Sprite?[] Compact(Sprite?[]? sprites)
    {
        if (sprites is null)
        {
            return [];
        }

        return Array.FindAll(sprites, s => s is { IsAlive: true });
    }

    /// <summary>The first picture named exactly <paramref name="name"/>.</summary>
    public static Sprite? Named(Sprite?[] sprites, string? name) => First(sprites, name, (n, key) => n == key);

    /// <summary>The first picture whose name begins with <paramref name="prefix"/>.</summary>
    public static Sprite? StartingWith(Sprite?[] sprites, string? prefix) => First(sprites, prefix, (n, key) => n.StartsWith(key, StringComparison.Ordinal));

    /// <summary>The first picture whose name ends with <paramref name="suffix"/>.</summary>
    public static Sprite? EndingWith(Sprite?[] sprites, string? suffix) => First(sprites, suffix, (n, key) => n.EndsWith(key, StringComparison.Ordinal));

    private static Sprite? First(Sprite?[] sprites, string? key, Func<string, string, bool> matches)
    {
        if (key is null)
        {
            return null;
        }

        foreach (var s in sprites)
        {
            if (s is { IsAlive: true } && matches(s.name, key))
            {
                return s;
            }
        }

        return null;
    }
}
