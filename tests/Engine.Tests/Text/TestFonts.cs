using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>The installed Japanese font shared by text tests.</summary>
internal static class TestFonts
{
    private static Font? font;

    public static Font Japanese => font ??= Font.GetDefault() ?? throw new InvalidOperationException("No Japanese font installed (fonts-ipafont-gothic)");
}
