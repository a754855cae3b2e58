/*
 * Keeps one copy of a material for each combination of base material and stencil settings, so
 * callers asking for the same combination share it. Add looks the combination up in Entries and
 * raises its count, or makes the copy; Remove lowers the count and destroys the copy at zero. Pair
 * each Add with one Remove, or a copy is kept too long or destroyed while others hold it.
 */
using Engine.Core;
using Engine.Rendering.Backend;

namespace Engine.Rendering;

/// <summary>Shared stencil variants of materials, reference-counted, as masks and maskable graphics use them.</summary>
public static class StencilMaterial
{
    private static readonly List<Entry> Entries = new();

    /// <summary>Gets (or makes) the variant of a material with the stencil settings; release it with <see cref="Remove"/>.</summary>
    public static Material Add(Material baseMat, int stencilID, StencilOp operation, CompareFunction compareFunction, ColorWriteMask colorWriteMask, int readMask = 255, int writeMask = 255)
    {
        // With no stencil id and all colour channels written, the base material itself comes back,
        // uncounted. Passing it to Remove is harmless unless it is itself a variant, as no entry
        // matches.
        if ((stencilID <= 0 && colorWriteMask == ColorWriteMask.All) || baseMat == null)
            return baseMat!;
        foreach (var e in Entries)
        {
            if (e.baseMat == baseMat && e.stencilId == stencilID && e.op == operation && e.compare == compareFunction &&
                e.readMask == readMask && e.writeMask == writeMask && e.colorMask == colorWriteMask)
            {
                e.count++;
                return e.customMat;
            }
        }
        // Settings go on a copy so the base material keeps its own.
        var mat = new Material(baseMat) { name = $"Stencil Id:{stencilID}, Op:{operation}, Comp:{compareFunction}, WriteMask:{writeMask}, ReadMask:{readMask}, ColorMask:{colorWriteMask} ({baseMat.name})" };
        mat.SetInt(Material.StencilId, stencilID);
        mat.SetInt(Material.StencilOpId, (int)operation);
        mat.SetInt(Material.StencilCompId, (int)compareFunction);
        mat.SetInt(Material.StencilReadMaskId, readMask);
        mat.SetInt(Material.StencilWriteMaskId, writeMask);
        mat.SetInt(Material.ColorMaskId, (int)colorWriteMask);
        Entries.Add(new Entry(baseMat, mat, stencilID, operation, compareFunction, readMask, writeMask, colorWriteMask) { count = 1 });
        return mat;
    }

    /// <summary>Releases a variant; the last release destroys it.</summary>
    public static void Remove(Material? customMat)
    {
        if (customMat is null)
            return;
        for (int i = 0; i < Entries.Count; i++)
        {
            var e = Entries[i];
            if (e.customMat != customMat)
                continue;
            // After two equal Add calls the count is 2: the first Remove leaves 1, the second
            // destroys the material.
            if (--e.count == 0)
            {
                EngineObject.DestroyImmediate(e.customMat);
                Entries.RemoveAt(i);
            }
            return;
        }
    }

    /// <summary>Drops every variant.</summary>
    public static void ClearAll()
    {
        // Counts are ignored here, so variants still held are destroyed too; a later Remove of one
        // finds no entry and does nothing.
        foreach (var e in Entries)
            EngineObject.DestroyImmediate(e.customMat);
        Entries.Clear();
    }

    /// <summary>
    /// A class, so raising count through the loop variable changes the stored entry. The readonly
    /// settings form the lookup key.
    /// </summary>
    private sealed class Entry(Material baseMat, Material customMat, int stencilId, StencilOp op, CompareFunction compare, int readMask, int writeMask, ColorWriteMask colorMask)
    {
        public readonly Material baseMat = baseMat;
        public readonly Material customMat = customMat;
        public readonly int stencilId = stencilId;
        public readonly StencilOp op = op;
        public readonly CompareFunction compare = compare;
        public readonly int readMask = readMask;
        public readonly int writeMask = writeMask;
        public readonly ColorWriteMask colorMask = colorMask;
        public int count;
    }
}
