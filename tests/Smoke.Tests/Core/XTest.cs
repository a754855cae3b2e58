using System.Runtime.InteropServices;

namespace Smoke.Tests.Core;

/// <summary>Presses keys and mouse buttons through the X server's test extension, as a person at the display would.</summary>
internal sealed partial class XTest : IDisposable
{
    private readonly nint display;

    private XTest(nint display) => this.display = display;

    /// <summary>Opens the display the tests run on; null when there is none or it lacks the extension.</summary>
    public static XTest? Open()
    {
        try
        {
            nint d = XOpenDisplay(0);
            if (d == 0)
                return null;
            if (!XTestQueryExtension(d, out _, out _, out _, out _))
            {
                _ = XCloseDisplay(d);
                return null;
            }

            return new XTest(d);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves the pointer to a point of the root window (top-left origin).</summary>
    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses or releases the key of an X keysym (a letter's code, 0x20 for space).</summary>
    public void Key(uint keysym, bool down)
    {
        _ = XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), down, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses or releases a mouse button (1 left).</summary>
    public void Button(uint button, bool down)
    {
        _ = XTestFakeButtonEvent(display, button, down, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses and releases a mouse button in one request, as a touchpad tap or a scripted click arrives: no time between the two.</summary>
    public void Click(uint button)
    {
        _ = XTestFakeButtonEvent(display, button, true, 0);
        _ = XTestFakeButtonEvent(display, button, false, 0);
        _ = XFlush(display);
    }

    /// <summary>A click of no length at a point of the game's window, given in the engine's screen points (bottom-left origin).</summary>
    public void ClickInWindow(System.Numerics.Vector2 at)
    {
        MoveToInWindow(at);
        Click(1);
    }

    /// <summary>Moves the pointer to a point of the game's window, given in the engine's screen points (bottom-left origin).</summary>
    public void MoveToInWindow(System.Numerics.Vector2 at)
    {
        var window = Raylib_cs.Raylib.GetWindowPosition();
        MoveTo((int)(window.X + at.X), (int)(window.Y + Engine.Rendering.Screen.height - at.Y));
    }

    /// <summary>The colour shown at a point of the root window, as the display shows it (0xRRGGBB).</summary>
    public unsafe uint Pixel(int x, int y)
    {
        nint image = XGetImage(display, XDefaultRootWindow(display), x, y, 1, 1, ~0UL, ZPixmap);
        if (image == 0)
            return 0;
        // XImage: width, height, xoffset, format (four ints), then the data pointer; a 24-bit display keeps 32 bits a pixel.
        var data = *(byte**)(image + 16);
        uint rgb = (uint)(data[2] << 16 | data[1] << 8 | data[0]);
        _ = XFree((nint)data);
        _ = XFree(image);
        return rgb;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    private const int ZPixmap = 2;

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
