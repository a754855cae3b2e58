using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// Listens to the window library's own mouse-button events inside raylib's native library, ahead of raylib's
/// handler (which it then calls), so that every press and release is seen even when both fall into one event
/// pump. The setter is found in the library's symbol table (<see cref="GlfwSymbols"/>).
/// </summary>
internal static class GlfwMouseButtonHook
{
    private const string SetterName = "glfwSetMouseButtonCallback";

    private static MouseButtonFun? ours;
    private static MouseButtonFun? previous;
    private static MouseButtonQueue? target;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonFun(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr SetMouseButtonCallback(IntPtr window, IntPtr callback);

    /// <summary>Routes the open window's button events into <paramref name="queue"/>; false (and nothing changed) when that is not possible here.</summary>
    public static bool Install(MouseButtonQueue queue, out string? failure)
    {
        try
        {
            if (GlfwSymbols.Find(SetterName, out failure) is not { } setterAddress)
                return false;

            var window = WindowHandle();
            if (window == IntPtr.Zero)
            {
                failure = "no window";
                return false;
            }

            var setter = Marshal.GetDelegateForFunctionPointer<SetMouseButtonCallback>(setterAddress);
            target = queue;
            ours ??= OnButton;
            var old = setter(window, Marshal.GetFunctionPointerForDelegate(ours));
            previous = old == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<MouseButtonFun>(old);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            failure = e.Message;
            return false;
        }
    }

    private static unsafe IntPtr WindowHandle() => (IntPtr)Raylib.GetWindowHandle();

    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Press 1 and release 0; a repeat (2) is not a change.
        if (action is 0 or 1)
            target?.Push(button, action == 1);
        previous?.Invoke(window, button, action, mods);
    }
}
