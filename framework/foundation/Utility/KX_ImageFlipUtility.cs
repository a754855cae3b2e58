using Engine.Core;
using Engine.Rendering;

namespace KX.Utility;

/// <summary>Rotates and mirrors textures through their uncompressed TGA encoding, and reads such TGA images back.</summary>
public static partial class KX_ImageFlipUtility
{
    /// <summary>A new texture holding the rotated and mirrored image.</summary>
    public static void RotateFlip(Texture2D originalTexture2d, out Texture2D outTexture2d, RotateFlipType rotateFlipType)
    {
        var (flip, rotate) = SplitType(rotateFlipType);
        using var stream = new MemoryStream();
        Texture2DToBMP(originalTexture2d, stream, flip, rotate);
        outTexture2d = new Texture2D(1, 1);
        LoadTGA(outTexture2d, stream);
    }

    /// <summary>Writes the rotated and mirrored image as TGA into the stream.</summary>
    public static void RotateFlipAndWrite(Texture2D originalTexture2d, Stream writer, RotateFlipType rotateFlipType)
    {
        var (flip, rotate) = SplitType(rotateFlipType);
        Texture2DToBMP(originalTexture2d, writer, flip, rotate);
    }

    /// <summary>Fills the texture from an uncompressed true-colour TGA image stored bottom row first.</summary>
    public static void LoadTGA(Texture2D texture2D, Stream stream)
    {
        stream.Seek(0, SeekOrigin.Begin);
        var headerBytes = new byte[TGAHeader.Size];
        var header = new TGAHeader(headerBytes[..stream.ReadAtLeast(headerBytes, TGAHeader.Size, false)]);
        int width = header.width, height = header.height;
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"A TGA image of {width} x {height} pixels cannot be loaded.");
        }
        var bytesPerPixel = header.depth == 32 ? 4 : 3;
        var pixels = new byte[width * height * bytesPerPixel];
        if (stream.ReadAtLeast(pixels, pixels.Length, false) < pixels.Length)
        {
            throw new EndOfStreamException("The TGA pixel data is shorter than its header says.");
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, p = 0; i < rgba.Length; i += 4, p += bytesPerPixel)
        {
            rgba[i] = pixels[p + 2];
            rgba[i + 1] = pixels[p + 1];
            rgba[i + 2] = pixels[p];
            rgba[i + 3] = bytesPerPixel == 4 ? pixels[p + 3] : (byte)255;
        }
        texture2D.SetRawData(rgba, width, height);
        texture2D.Apply();
    }

    /// <summary>The texture as uncompressed 32-bit TGA, bottom row first.</summary>
    public static byte[] EncodeToTGA(Texture2D texture) => KX_TgaEncoder.Encode(texture.width, texture.height, texture.GetRawTextureData());

    // In spite of its name it writes TGA.
    private static void Texture2DToBMP(Texture2D texture, Stream writer, FlipType flipType, RotateType rotateType)
    {
        // A destroyed texture is the one whose pixels can no longer be read on the CPU.
        if (texture is null || !texture.IsAlive)
        {
            Log.Error("IsReadable=false, trueじゃないと無理");
            return;
        }
        TransformTga(EncodeToTGA(texture), writer, flipType, rotateType);
    }
}
