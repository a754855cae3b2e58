using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Engine.Text;

/// <summary>One TrueType/OpenType face held in native memory for the rasteriser.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo info = new();
    private readonly nuint length;
    private byte* data;

    /// <summary>Loads the first face of the bytes (a collection's first font); throws for anything else.</summary>
    public FontFace(ReadOnlySpan<byte> bytes, string name, bool isBold)
    {
        this.isBold = isBold;
        length = (nuint)Math.Max(1, bytes.Length);
        data = (byte*)NativeMemory.Alloc(length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        int offset = StbTrueType.stbtt_GetFontOffsetForIndex(data, 0);
        if (offset < 0 || StbTrueType.stbtt_InitFont(info, data, offset) == 0)
        {
            NativeMemory.Free(data);
            data = null;
            throw new InvalidDataException($"Not a TrueType font: {name}");
        }
    }

    /// <summary>True for a face drawn heavy by design (no widening needed for bold).</summary>
    public bool isBold { get; }

    public bool HasGlyph(int codepoint) => data != null && StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    public float Scale(int size) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);

    /// <summary>Vertical metrics: the typographic ones when the font has them (the horizontal-header ones of some fonts leave room for tall accents).</summary>
    public FontMetrics Metrics(int size)
    {
        int ascent, descent, gap;
        if (StbTrueType.stbtt_GetFontVMetricsOS2(info, &ascent, &descent, &gap) == 0 || ascent <= 0)
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        float scale = Scale(size);
        return new FontMetrics(ascent * scale, descent * scale, gap * scale);
    }

    /// <summary>Advance, bitmap box (y down) and glyph index of a code point at a scale.</summary>
    public (int glyph, int advance, int x0, int y0, int x1, int y1) Measure(int codepoint, float scale)
    {
        int glyph = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        int adv, lsb, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &adv, &lsb);
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (glyph, adv, x0, y0, x1, y1);
    }

    public void Render(byte[] target, int w, int h, int stride, float scale, int glyph)
    {
        fixed (byte* p = target)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, stride, scale, scale, glyph);
    }

    /// <summary>The same face on a copy of its font data, which shares nothing with this face (for another thread).</summary>
    public FontFace Twin(string name)
    {
        ObjectDisposedException.ThrowIf(data == null, this);
        return new(new ReadOnlySpan<byte>(data, (int)length), name, isBold);
    }

    public void Dispose()
    {
        if (data != null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
