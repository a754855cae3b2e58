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
    public static void Install(string? fontPath)
    {
        RenderSystem.UseBackend(new RaylibRenderBackend());
        Input.Input.device = new RaylibInputDevice();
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
        Input.Input.device = null;
    }
}
