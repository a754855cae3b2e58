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
    public byte[] GetRawTextureData() => data;

    /// <summary>Decodes PNG or JPEG bytes into this texture, resizing it; false when the bytes are no image.</summary>
    public bool LoadImage(byte[] bytes)
    {
        ImageResult img;
        try
        {
            img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return false;
        }
        width = img.Width;
        height = img.Height;
        data = new byte[width * height * 4];
        int row = width * 4;
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(img.Data, (height - 1 - y) * row, data, y * row, row);
        Apply();
        return true;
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
        int i = Index(x, y);
        return new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    /// <summary>Sets one texel.</summary>
    public void SetPixel(int x, int y, Color color)
    {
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
        data = rgba;
        width = w;
        height = h;
    }

    /// <summary>Copies pixels of the active render texture (or the screen) into this texture at (destX, destY); call Apply after.</summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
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
