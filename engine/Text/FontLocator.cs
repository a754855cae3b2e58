using System.Diagnostics;

namespace Engine.Text;

/// <summary>Finds a Japanese-capable font file through fontconfig, unless a path is set explicitly.</summary>
public static class FontLocator
{
    private static readonly string[] Fallbacks =
    {
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    };

    /// <summary>A font file used instead of the fontconfig lookup (settings or `--font`); null for the lookup.</summary>
    public static string? overridePath { get; set; }

    /// <summary>The font file to use for Japanese text, or null when none is installed.</summary>
    public static string? FindJapaneseFont()
    {
        if (!string.IsNullOrEmpty(overridePath))
            return File.Exists(overridePath) ? overridePath : null;
        string? found = Query(":lang=ja");
        if (found != null)
            return found;
        return Fallbacks.FirstOrDefault(File.Exists);
    }

    /// <summary>Asks fc-match for the file of a pattern; null when fontconfig is missing or answers nothing useful.</summary>
    public static string? Query(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null)
                return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return path.Length > 0 && File.Exists(path) && IsCjk(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    // fc-match always answers something; a Latin-only fallback is no answer for Japanese.
    private static bool IsCjk(string path)
    {
        try
        {
            using var font = Font.Load(path);
            return font.HasCharacter('あ') && font.HasCharacter('漢');
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
