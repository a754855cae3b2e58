using Engine.Core;
using Engine.Rendering;

namespace KX.Debug;

/// <summary>Estimates the texture memory that engine objects use.</summary>
public static class KX_MemoryAnalyzer
{
    /// <summary>Bytes of texture memory used by the objects (each texture counted once); 0 for null.</summary>
    public static long GetMemorySize(EngineObject?[]? targets)
    {
        if (targets is null)
        {
            return 0;
        }

        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        long total = 0;
        foreach (var t in targets)
        {
            var texture = t switch
            {
                Texture tex => tex,
                Sprite s => s.texture,
                _ => null,
            };
            if (texture && seen.Add(texture!))
            {
                total += (long)texture!.width * texture.height * 4;
            }
        }

        return total;
    }
}
