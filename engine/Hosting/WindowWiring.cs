using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Engine.UI;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>Plugs the open raylib window into the engine (drawing backend, input device, clipboard, font override) and takes it out again.</summary>
internal static class WindowWiring
{
    /// <summary>The drawing backend, input device and clipboard of the open window.</summary>
    /// <param name="realTime">Whether the engine clock runs in real time, so presses may take the display server's time stamps.</param>
    public static void InstallWindow(bool realTime) => InstallWindow(OpenDevices(realTime));

    /// <summary>The open window's drawing backend and input device, made but not yet plugged in.</summary>
    public static (RaylibRenderBackend Backend, RaylibInputDevice Input) OpenDevices(bool realTime) =>
        (new RaylibRenderBackend(), new RaylibInputDevice(serverPressTimes: realTime));

    /// <summary>Plugs in devices made by <see cref="OpenDevices"/>, and the clipboard.</summary>
    public static void InstallWindow((RaylibRenderBackend Backend, RaylibInputDevice Input) devices)
    {
        RenderSystem.UseBackend(devices.Backend);
        Input.Input.device = devices.Input;
        UIClipboard.getText = static () => Raylib.GetClipboardText_() ?? string.Empty;
        UIClipboard.setText = static s => Raylib.SetClipboardText(s);
    }

    /// <summary>The font to use instead of the default, if any.</summary>
    public static void InstallFont(string? fontPath)
    {
        if (!string.IsNullOrEmpty(fontPath))
        {
            FontLocator.overridePath = fontPath;
            Engine.Text.Font.ResetDefault();
        }
    }

    /// <summary>Back to the headless backend and no device, once the window is closed.</summary>
    public static void Uninstall()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend());
        Input.Input.Unplug();
    }
}
