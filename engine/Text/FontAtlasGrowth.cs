namespace Engine.Text;

/// <summary>A larger copy of an atlas, made a band of rows at a time so that no frame pays for all of it.</summary>
public sealed class FontAtlasGrowth
{
    private int rowsDone;

    internal FontAtlasGrowth(FontAtlas source, int width, int height)
    {
        this.source = source;
        this.width = width;
        this.height = height;
        pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
    }

    /// <summary>Width of the larger atlas.</summary>
    public int width { get; }

    /// <summary>Height of the larger atlas.</summary>
    public int height { get; }

    /// <summary>Its RGBA8 pixels, complete once <see cref="done"/>.</summary>
    public byte[] pixels { get; }

    /// <summary>True when every row was copied or cleared.</summary>
    public bool done => rowsDone == height;

    internal FontAtlas source { get; }

    /// <summary>Copies the source's rows (and clears the rest) for about the given number of bytes; true when done.</summary>
    public bool Step(int budgetBytes)
    {
        int stride = width * 4, sourceStride = source.width * 4;
        for (int spent = 0; rowsDone < height && spent < budgetBytes; spent += stride, rowsDone++)
        {
            var row = pixels.AsSpan(rowsDone * stride, stride);
            int kept = 0;
            if (rowsDone < source.height)
            {
                source.pixels.AsSpan(rowsDone * sourceStride, sourceStride).CopyTo(row);
                kept = sourceStride;
            }
            FontAtlas.FillBlank(row[kept..]);
        }
        return done;
    }
}
