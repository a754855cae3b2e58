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
    /// <param name="fontPath">A font file to use instead of the default, or null.</param>
    /// <param name="realTime">Whether the engine clock runs in real time, so presses may take the display server's time stamps.</param>
    public static void Install(string? fontPath, bool realTime)
    {
        RenderSystem.UseBackend(new RaylibRenderBackend());
        Input.Input.device = new RaylibInputDevice(serverPressTimes: realTime);
        UIClipboard.getText = static () => Raylib.GetClipboardText_() ?? string.Empty;
        UIClipboard.setText = static s => Raylib.SetClipboardText(s);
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
        (Input.Input.device as IDisposable)?.Dispose();
        Input.Input.device = null;
    }
}
