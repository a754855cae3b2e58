using Engine.Core;
using Engine.Rendering.Backend;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>A 2D image kept in memory (RGBA8, bottom row first) and uploaded to the backend on <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? white;
    private byte[] data;
    private bool uploadPending = true;
    private int handle;
    private IRenderBackend? handleOwner;

    // The texels being decoded on a worker (null once in place); until then the texture is transparent.
    private Task<byte[]?>? decoding;
    private static int decodingCount;
    private static int undecodedDraws;

    /// <summary>Creates a transparent black texture.</summary>
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        this.width = width;
        this.height = height;
        data = new byte[width * height * 4];
        name = "Texture2D";
    }

    /// <summary>Creates a transparent black texture that counts as <paramref name="format"/> with <paramref name="mipCount"/> levels on the device.</summary>
    public Texture2D(int width, int height, TextureFormat format, int mipCount)
        : this(width, height)
    {
        this.format = format;
        mipmapCount = mipCount;
    }

    /// <summary>The device's pixel format; the texels in memory are RGBA8 whatever it is.</summary>
    public TextureFormat format { get; } = TextureFormat.RGBA32;

    /// <summary>The number of mip levels on the device.</summary>
    public int mipmapCount { get; } = 1;

    /// <summary>A shared 4×4 white texture.</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (white is null || !white.IsAlive)
            {
                white = new Texture2D(4, 4) { name = "white" };
                Array.Fill(white.data, (byte)255);
            }
            return white;
        }
    }

    /// <summary>Changes bumped by each <see cref="Apply"/>.</summary>
    public int version { get; private set; }

    /// <summary>Raw RGBA8 bytes, bottom row first (call <see cref="Apply"/> after changing them).</summary>
    public byte[] GetRawTextureData()
    {
        Settle(wait: true);
        return data;
    }

    /// <summary>
    /// Whether a draw waits for a texture still decoding instead of drawing it transparent: on for hosts that must draw
    /// the same frames on every run (tests, the stepped clock); a player's window draws on and shows it a frame later.
    /// </summary>
    public static bool WaitForDecodeBeforeDraw { get; set; } = true;

    /// <summary>
    /// Whether this frame's draws wait for decodes, though pictures still decode on workers: set by a real-time host
    /// for the frame that first shows a screen, so that frame shows all of it and needs no second frame.
    /// </summary>
    public static bool FrameWaitsForDecodes { get; set; }

    /// <summary>Textures whose texels are still being decoded on a worker.</summary>
    public static int DecodesPending => Volatile.Read(ref decodingCount);

    /// <summary>Draws of a texture still decoding (drawn transparent) since the last call; the host reads it once a frame.</summary>
    public static int TakeUndecodedDraws()
    {
        var n = undecodedDraws;
        undecodedDraws = 0;
        return n;
    }

    /// <summary>Draws wait for decodes again (host reset).</summary>
    internal static void ResetDecodeWaits()
    {
        WaitForDecodeBeforeDraw = true;
        FrameWaitsForDecodes = false;
        undecodedDraws = 0;
    }

    /// <summary>Whether the texels are in place (false while a worker still decodes them).</summary>
    public bool isDecoded => decoding is null;

    /// <summary>Decodes PNG or JPEG bytes into this texture, resizing it; false when the bytes are no image.</summary>
    public bool LoadImage(byte[] bytes)
    {
        Settle(wait: true);
        if (Decode(bytes) is not { } img)
            return false;
        width = img.Width;
        height = img.Height;
        data = img.Texels;
        Apply();
        return true;
    }

    /// <summary>
    /// Loads a texture from PNG bytes, sized at once from the image's header, its texels decoded on a worker so the
    /// main thread does not wait for them (see <see cref="WaitForDecodeBeforeDraw"/>); other images decode at once, and
    /// so does every image while draws wait for decodes (tests and the stepped clock gain nothing from the worker, and a
    /// test process that builds many scenes would hold their decodes' texels at once). Null when the bytes are no image.
    /// </summary>
    public static Texture2D? FromImageInBackground(byte[] bytes, string name = "Texture2D")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (WaitForDecodeBeforeDraw || !TryReadPngSize(bytes, out var w, out var h))
            return FromImage(bytes, name);
        var t = new Texture2D(w, h) { name = name };
        Interlocked.Increment(ref decodingCount);
        t.decoding = Task.Run(() =>
        {
            try
            {
                return Decode(bytes) is { } img && img.Width == w && img.Height == h ? img.Texels : null;
            }
            finally
            {
                Interlocked.Decrement(ref decodingCount);
            }
        });
        return t;
    }

    // A PNG's size from its header chunk (big-endian width and height after the signature and the chunk's length and type).
    private static bool TryReadPngSize(byte[] bytes, out int w, out int h)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        w = h = 0;
        if (bytes.Length < 24 || !bytes.AsSpan(0, 16).SequenceEqual(signature))
            return false;
        w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        return w > 0 && h > 0 && (long)w * h <= int.MaxValue / 4;
    }

    // The texels of PNG or JPEG bytes, bottom row first; null when the bytes are no image. Safe on any thread.
    private static (int Width, int Height, byte[] Texels)? Decode(byte[] bytes)
    {
        ImageResult img;
        try
        {
            img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return null;
        }
        // Flipped in place: a second texel array would double the large-object garbage of every picture loaded.
        var texels = img.Data;
        int row = img.Width * 4;
        if (texels.Length != row * img.Height)
            return null;
        var swap = System.Buffers.ArrayPool<byte>.Shared.Rent(row);
        for (int top = 0, bottom = img.Height - 1; top < bottom; top++, bottom--)
        {
            Buffer.BlockCopy(texels, top * row, swap, 0, row);
            Buffer.BlockCopy(texels, bottom * row, texels, top * row, row);
            Buffer.BlockCopy(swap, 0, texels, bottom * row, row);
        }
        System.Buffers.ArrayPool<byte>.Shared.Return(swap);
        return (img.Width, img.Height, texels);
    }

    // Puts decoded texels in place once the worker is done (waiting for it when asked); a failed decode stays transparent.
    private void Settle(bool wait)
    {
        if (decoding is not { } task || (!wait && !task.IsCompleted))
            return;
        decoding = null;
        if (task.GetAwaiter().GetResult() is { } texels)
        {
            data = texels;
            Apply();
        }
        else
        {
            Log.Warning("Texture '" + name + "' is no readable image; it stays transparent");
        }
    }

    /// <summary>Loads a texture from PNG or JPEG bytes; null when the bytes are no image.</summary>
    public static Texture2D? FromImage(byte[] bytes, string name = "Texture2D")
    {
        var t = new Texture2D(1, 1) { name = name };
        return t.LoadImage(bytes) ? t : null;
    }

    /// <summary>Encodes the texture as PNG.</summary>
    public byte[] EncodeToPNG()
    {
        Settle(wait: true);
        var topDown = new byte[data.Length];
        int row = width * 4;
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(data, (height - 1 - y) * row, topDown, y * row, row);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(topDown, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>The texel at (x, y), y from the bottom; clamped to the edges.</summary>
    public Color GetPixel(int x, int y)
    {
        Settle(wait: true);
        int i = Index(x, y);
        return new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    /// <summary>Sets one texel.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        Settle(wait: true);
        int i = Index(x, y);
        Color32 c = color;
        data[i] = c.r;
        data[i + 1] = c.g;
        data[i + 2] = c.b;
        data[i + 3] = c.a;
    }

    /// <summary>All texels, bottom row first.</summary>
    public Color[] GetPixels()
    {
        Settle(wait: true);
        var result = new Color[width * height];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return result;
    }

    /// <summary>Replaces all texels, bottom row first.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height)
            throw new ArgumentException("Pixel count does not match the texture size.", nameof(colors));
        Settle(wait: true);
        for (int i = 0; i < colors.Length; i++)
        {
            Color32 c = colors[i];
            data[i * 4] = c.r;
            data[i * 4 + 1] = c.g;
            data[i * 4 + 2] = c.b;
            data[i * 4 + 3] = c.a;
        }
    }

    /// <summary>All texels as 8-bit colours.</summary>
    public Color32[] GetPixels32()
    {
        Settle(wait: true);
        var result = new Color32[width * height];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return result;
    }

    /// <summary>Replaces all texels with 8-bit colours.</summary>
    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != width * height)
            throw new ArgumentException("Pixel count does not match the texture size.", nameof(colors));
        Settle(wait: true);
        for (int i = 0; i < colors.Length; i++)
        {
            data[i * 4] = colors[i].r;
            data[i * 4 + 1] = colors[i].g;
            data[i * 4 + 2] = colors[i].b;
            data[i * 4 + 3] = colors[i].a;
        }
    }

    /// <summary>Replaces the raw bytes (RGBA8, bottom row first) and size.</summary>
    public void SetRawData(byte[] rgba, int w, int h)
    {
        if (rgba.Length != w * h * 4)
            throw new ArgumentException("Byte count does not match the size.", nameof(rgba));
        Settle(wait: true);
        data = rgba;
        width = w;
        height = h;
    }

    /// <summary>Copies pixels of the active render texture (or the screen) into this texture at (destX, destY); call Apply after.</summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        Settle(wait: true);
        var be = RenderSystem.backend;
        var rt = RenderTexture.active;
        int sw = rt?.width ?? be.screenWidth, sh = rt?.height ?? be.screenHeight;
        var all = new byte[sw * sh * 4];
        be.ReadPixels(rt?.GetTarget(be) ?? 0, all);
        int x0 = (int)source.x, y0 = (int)source.y, w = (int)source.width, h = (int)source.height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int sx = x0 + x, sy = y0 + y, dx = destX + x, dy = destY + y;
                if (sx < 0 || sy < 0 || sx >= sw || sy >= sh || dx < 0 || dy < 0 || dx >= width || dy >= height)
                    continue;
                Buffer.BlockCopy(all, (sy * sw + sx) * 4, data, (dy * width + dx) * 4, 4);
            }
        }
    }

    /// <summary>Uploads the texels on the next draw.</summary>
    public void Apply()
    {
        uploadPending = true;
        version++;
    }

    /// <summary>Copies whole rows of a same-sized RGBA8 image in and uploads only those rows on the next draw.</summary>
    internal void ApplyRows(ReadOnlySpan<byte> rgba, int fromRow, int rowCount)
    {
        Settle(wait: true);
        int stride = width * 4;
        if (rgba.Length != data.Length || fromRow < 0 || rowCount < 0 || fromRow + rowCount > height)
            throw new ArgumentOutOfRangeException(nameof(rowCount), "rows outside the texture");
        rgba.Slice(fromRow * stride, rowCount * stride).CopyTo(data.AsSpan(fromRow * stride));
        pendingFrom = Math.Min(pendingFrom, fromRow);
        pendingTo = Math.Max(pendingTo, fromRow + rowCount);
        version++;
    }

    /// <inheritdoc />
    internal override int GetHandle(IRenderBackend backend)
    {
        Settle(WaitForDecodeBeforeDraw || FrameWaitsForDecodes);
        if (decoding is not null)
            undecodedDraws++;
        if (!ReferenceEquals(backend, handleOwner) || handle == 0)
        {
            handle = backend.CreateTexture(width, height, data, filterMode != FilterMode.Point);
            handleOwner = backend;
            uploadPending = false;
            pendingTo = 0;
            uploadedWidth = width;
            uploadedHeight = height;
        }
        else if (uploadPending)
        {
            if (uploadedWidth != width || uploadedHeight != height)
            {
                backend.DeleteTexture(handle);
                handle = backend.CreateTexture(width, height, data, filterMode != FilterMode.Point);
                uploadedWidth = width;
                uploadedHeight = height;
            }
            else
            {
                backend.UpdateTexture(handle, 0, 0, width, height, data);
            }
            uploadPending = false;
            pendingTo = 0;
        }
        else if (pendingTo > pendingFrom && uploadedWidth == width && uploadedHeight == height)
        {
            int stride = width * 4;
            backend.UpdateTexture(handle, 0, pendingFrom, width, pendingTo - pendingFrom, data.AsSpan(pendingFrom * stride, (pendingTo - pendingFrom) * stride));
            pendingTo = 0;
        }
        if (pendingTo == 0)
            pendingFrom = int.MaxValue;
        return handle;
    }

    /// <summary>
    /// One step of putting a texture on the device ahead of its first draw, so that no single frame pays for the whole
    /// upload: the first call makes the device's storage without texels, each later one uploads the next band of at most
    /// <paramref name="rows"/> rows (none for 0). True once every row is there; a draw before then uploads the rest at
    /// once.
    /// </summary>
    internal bool UploadAhead(IRenderBackend backend, int rows)
    {
        Settle(wait: true);
        if (!ReferenceEquals(backend, handleOwner) || handle == 0 || (uploadPending && (uploadedWidth != width || uploadedHeight != height)))
        {
            if (handle != 0 && ReferenceEquals(backend, handleOwner))
                backend.DeleteTexture(handle);
            handle = backend.CreateTexture(width, height, ReadOnlySpan<byte>.Empty, filterMode != FilterMode.Point);
            handleOwner = backend;
            uploadedWidth = width;
            uploadedHeight = height;
            (uploadPending, pendingFrom, pendingTo) = (false, 0, height);
            return false;
        }
        if (uploadPending)
            (uploadPending, pendingFrom, pendingTo) = (false, 0, height);
        if (pendingTo <= pendingFrom)
            return true;
        if (rows <= 0)
            return false;
        int stride = width * 4, count = Math.Min(rows, pendingTo - pendingFrom);
        backend.UpdateTexture(handle, 0, pendingFrom, width, count, data.AsSpan(pendingFrom * stride, count * stride));
        pendingFrom += count;
        if (pendingFrom < pendingTo)
            return false;
        (pendingFrom, pendingTo) = (int.MaxValue, 0);
        return true;
    }

    /// <inheritdoc />
    protected override void OnFilterChanged()
    {
        if (handleOwner != null && handle != 0)
            handleOwner.SetTextureFilter(handle, filterMode != FilterMode.Point);
    }

    private int uploadedWidth;
    private int uploadedHeight;

    // Rows changed by ApplyRows and not yet uploaded (none while pendingTo is 0).
    private int pendingFrom = int.MaxValue;
    private int pendingTo;

    private int Index(int x, int y) => ((Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1)) * 4;
}
