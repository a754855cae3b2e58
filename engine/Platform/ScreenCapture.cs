using Engine.Core;
using Raylib_cs;
using StbImageWriteSharp;

namespace Engine.Platform;

/// <summary>Captures the window as PNG at the end of the next frame's drawing; without a window there is nothing to capture.</summary>
public static class ScreenCapture
{
    /// <summary>The PNG bytes of the next drawn frame, or null without a window.</summary>
    public static Task<byte[]?> CapturePngAsync()
    {
        var done = new TaskCompletionSource<byte[]?>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!WindowReady())
        {
            done.SetResult(null);
            return done.Task;
        }

        IDisposable? hook = null;
        // The capture phase runs once the frame is drawn and before it is shown.
        hook = PlayerLoop.Subscribe(LoopPhase.Capture, () =>
        {
            hook?.Dispose();
            try
            {
                done.TrySetResult(Grab());
            }
            catch (Exception e)
            {
                Log.Warning("screen capture failed: " + e.Message);
                done.TrySetResult(null);
            }
        });
        return done.Task;
    }

    /// <summary>Writes the next drawn frame as a PNG file in the data folder's "tmpscreenshot"; the path, or null.</summary>
    public static async Task<string?> CaptureScreenshotAsync(string fileName)
    {
        var png = await CapturePngAsync();
        if (png is null)
            return null;
        var folder = Path.Combine(Application.persistentDataPath, "tmpscreenshot");
        var path = ConfinedPath.Resolve(folder, Path.GetFileName(fileName));
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(path, png);
        return path;
    }

    /// <summary>Writes the next drawn frame as a PNG file named <paramref name="fileName"/> in the data folder itself; the path, or null without a window.</summary>
    public static async Task<string?> CaptureToDataFolderAsync(string fileName)
    {
        var path = ConfinedPath.Resolve(Application.persistentDataPath, fileName);
        var png = await CapturePngAsync();
        if (png is null)
            return null;
        Directory.CreateDirectory(Application.persistentDataPath);
        await File.WriteAllBytesAsync(path, png);
        return path;
    }

    private static unsafe byte[] Grab()
    {
        // A frame that matched the last one is held back; the screen must hold it to be read.
        (Engine.Rendering.RenderSystem.backend as Engine.Rendering.Backend.RaylibRenderBackend)?.DrawNowIfHeld();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            using var stream = new MemoryStream();
            new ImageWriter().WritePng(bytes, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
            return stream.ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool WindowReady()
    {
        try
        {
            return Raylib.IsWindowReady();
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }
}
