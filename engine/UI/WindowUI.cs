using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Text;
using Raylib_cs;

namespace Engine.UI;

/// <summary>Plugs the raylib window into the engine: drawing backend, input device, clipboard and font override.</summary>
public static class WindowUI
{
    /// <summary>Call once the window is open.</summary>
    public static void Install(string? fontPath = null)
    {
        RenderSystem.UseBackend(new RaylibRenderBackend());
        Engine.Input.Input.device = new RaylibInputDevice();
        UIClipboard.getText = static () => Raylib.GetClipboardText_() ?? string.Empty;
        UIClipboard.setText = static s => Raylib.SetClipboardText(s);
        if (!string.IsNullOrEmpty(fontPath))
        {
            FontLocator.overridePath = fontPath;
            Engine.Text.Font.ResetDefault();
        }
    }
}
