/*
 * Reads key and button changes with the server's time stamps over a private X connection. Open
 * connects and lets Prepare check the extension, its version and the server's clock before
 * selecting the raw events; only then is an instance created, which owns the connection and one
 * reusable event buffer. Read then drains whatever has arrived into RawPress values without
 * waiting, and PressTimes calls it at each poll to match those changes to the ones the window
 * library reports. Dispose must come last, because Read uses both the connection and the buffer.
 */
using System.Runtime.InteropServices;

namespace Engine.Input;

/// <summary>
/// The X server's raw key and button events (XInput 2), read on a connection of our own from the root window, so
/// each change keeps the server's time stamp however late the window's events are pumped. It opens only when the
/// server stamps with this machine's monotonic clock (checked by one round trip), so a remote display falls back.
/// </summary>
internal sealed unsafe partial class XInputRawPressFeed : IRawPressFeed
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int PropertyNotify = 28;
    private const long PropertyChangeMask = 1L << 22;
    private const int RawKeyPress = 13;
    private const int RawKeyRelease = 14;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    /// <summary>
    /// Flag on a raw key press that the server generated by auto-repeat.
    /// </summary>
    private const int KeyRepeat = 1 << 16;

    // XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private readonly nint display;
    /// <summary>
    /// The number this server gave the XInput extension; it is assigned at run time, so Read
    /// compares events with the queried value.
    /// </summary>
    private readonly int opcode;
    /// <summary>
    /// Unmanaged memory for one event, overwritten by each XNextEvent and freed in Dispose.
    /// </summary>
    private readonly byte* ev;

    private XInputRawPressFeed(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        ev = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Opens the feed on the default display; null (with the reason) when raw events or the server's clock cannot be used here.</summary>
    public static XInputRawPressFeed? Open(Func<double> monotonicMilliseconds, out string? failure)
    {
        failure = null;
        if (!OperatingSystem.IsLinux())
        {
            failure = "only on Linux";
            return null;
        }

        try
        {
            // A null name makes Xlib take the display from the DISPLAY environment variable.
            var d = XOpenDisplay(0);
            if (d == 0)
            {
                failure = "no X display";
                return null;
            }

            failure = Prepare(d, monotonicMilliseconds, out var opcode);
            if (failure is null)
                return new XInputRawPressFeed(d, opcode);
            // No instance took ownership of the connection, so it is closed here.
            _ = XCloseDisplay(d);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or function surfaces at the first native call that needs it; it
            // becomes a failure reason, so the caller can fall back to poll times.
            failure = e.Message;
            return null;
        }
    }

    /// <inheritdoc />
    public int Read(Span<RawPress> into)
    {
        int n = 0;
        // XNextEvent blocks on an empty queue, so XPending is asked first. When the span is full,
        // the remaining events stay queued for the next call.
        while (n < into.Length && XPending(display) > 0)
        {
            _ = XNextEvent(display, ev);
            // The offsets here and below follow Xlib's 64-bit struct layout: 32 holds the
            // extension, 36 the event type and 48 the pointer to the data, which is valid only
            // after XGetEventData succeeds.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode || XGetEventData(display, ev) == 0)
                continue;
            try
            {
                var type = *(int*)(ev + 36);
                var raw = *(byte**)(ev + 48);
                // Xlib's Time is a 64-bit long here, but the server's stamp has 32 bits, so the
                // low half is kept.
                var time = (uint)*(ulong*)(raw + 40);
                var detail = *(int*)(raw + 56);
                var flags = *(int*)(raw + 60);
                // Repeats are dropped, so a held key yields one press and no later stamps that
                // could be mistaken for a new one.
                if (type is RawKeyPress or RawKeyRelease && (flags & KeyRepeat) == 0)
                    into[n++] = new RawPress(false, detail, type == RawKeyPress, time);
                else if (type is RawButtonPress or RawButtonRelease)
                    into[n++] = new RawPress(true, detail, type == RawButtonPress, time);
            }
            finally
            {
                // Data fetched by XGetEventData must be released, also for events that were
                // skipped as repeats.
                XFreeEventData(display, ev);
            }
        }

        return n;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        NativeMemory.Free(ev);
    }

    // Checks the extension and the server's clock, then asks for the raw events; null when all is well.
    private static string? Prepare(nint d, Func<double> monotonicMilliseconds, out int opcode)
    {
        if (XQueryExtension(d, "XInputExtension", out opcode, out _, out _) == 0)
            return "no XInput extension";
        // Passes in the version this client wants and gets back the one the server supports.
        int major = 2, minor = 2;
        if (XIQueryVersion(d, ref major, ref minor) != 0 || major < 2)
            return "no XInput 2";
        var root = XDefaultRootWindow(d);
        if (!ServerClockIsMonotonic(d, root, monotonicMilliseconds))
            return "the X server's clock is not this machine's monotonic clock";

        // One bit per event type: 13 sets bit 5 of byte 1, 16 sets bit 0 of byte 2. Four bytes
        // cover types 0 to 31.
        var bits = stackalloc byte[4];
        foreach (var type in (ReadOnlySpan<int>)[RawKeyPress, RawKeyRelease, RawButtonPress, RawButtonRelease])
            bits[type >> 3] |= (byte)(1 << (type & 7));
        var mask = new EventMask { deviceid = AllMasterDevices, maskLength = 4, mask = bits };
        if (XISelectEvents(d, root, &mask, 1) != 0)
            return "raw events refused";
        // Sends the buffered selection now, without waiting for a reply.
        _ = XFlush(d);
        return null;
    }

    // The time of a property change on a window of our own must fall inside the round trip that made it.
    private static bool ServerClockIsMonotonic(nint d, nuint root, Func<double> monotonicMilliseconds)
    {
        var window = XCreateSimpleWindow(d, root, 0, 0, 1, 1, 0, 0, 0);
        try
        {
            // Without this mask the server would not report the property change back to us.
            _ = XSelectInput(d, window, (nint)PropertyChangeMask);
            var e = stackalloc byte[EventSize];
            byte none = 0;
            for (int attempt = 0; attempt < 3; attempt++)
            {
                var before = monotonicMilliseconds();
                // WM_NAME (39) as an empty STRING (31) on our unmapped window.
                _ = XChangeProperty(d, window, 39, 31, 8, 0, &none, 0);
                // Waits until the server has handled the change, so its notification is already
                // queued for the check below; 0 keeps queued events.
                _ = XSync(d, 0);
                var after = monotonicMilliseconds();
                if (XCheckTypedWindowEvent(d, window, PropertyNotify, e) == 0)
                    continue;
                var at = PressTimes.Monotonic((uint)*(ulong*)(e + 48), after);
                // Stamps are whole milliseconds, so 1 ms of slack is allowed on each side. With
                // before 1000.2 and after 1000.9, stamp 1000 becomes 1000.5 and passes; stamp 5000
                // becomes 5000.5 and fails.
                if (at >= before - 1 && at <= after + 1)
                    return true;
            }

            return false;
        }
        finally
        {
            _ = XDestroyWindow(d, window);
            _ = XSync(d, 0);
        }
    }

    /// <summary>
    /// Passed to XISelectEvents by pointer, so field order and sizes must match the native
    /// XIEventMask.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int deviceid;
        public int maskLength;
        public byte* mask;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    private static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int elements);

    /// <summary>
    /// Returns at once, with 0 when no matching event is queued.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XCheckTypedWindowEvent(nint display, nuint window, int type, byte* ev);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
