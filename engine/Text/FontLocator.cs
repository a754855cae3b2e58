using System.Diagnostics;

namespace Engine.Text;

/// <summary>
/// Finds the UI fonts: M PLUS 2 (Medium, with ExtraBold for bold), else the proportional IPAPGothic, else any proportional
/// Japanese font fontconfig knows. A font set explicitly comes first and falls back to those for the glyphs it lacks.
/// </summary>
public static class FontLocator
{
    /// <summary>The message for a machine without any usable Japanese font.</summary>
    public const string NoJapaneseFontMessage =
        "No Japanese font found: install the Debian package fonts-mplus (M PLUS 2) or fonts-ipafont-gothic (IPAPGothic).";

    private const string MplusFolder = "/usr/share/fonts/opentype/mplus/";
    private static readonly string[] IpaPGothicFiles =
    {
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/truetype/ipafont-gothic/ipagp.ttf",
    };

    private static (string? key, FontFiles? files)? cached;

    /// <summary>A font file used before the installed ones (settings or `--font`); null for none.</summary>
    public static string? overridePath { get; set; }

    /// <summary>The UI font files, or null when the override file is missing or no Japanese font is installed.</summary>
    public static FontFiles? FindUiFonts()
    {
        try
        {
            return RequireUiFonts();
        }
        catch (FontNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The UI font files; throws <see cref="FontNotFoundException"/> naming the missing file or package.</summary>
    public static FontFiles RequireUiFonts()
    {
        string? over = string.IsNullOrEmpty(overridePath) ? null : overridePath;
        if (over != null && !File.Exists(over))
            throw new FontNotFoundException("Font file not found: " + over);
        if (cached is { } c && c.key == over && c.files != null)
            return c.files;
        var installed = InstalledJapanese();
        FontFiles? files = null;
        if (over != null)
        {
            if (installed.Count > 0 || IsJapanese(over))
                files = new FontFiles(over, FindBoldFace(over), installed);
        }
        else if (installed.Count > 0)
        {
            files = new FontFiles(installed[0].regular, installed[0].bold, installed.Skip(1).ToArray());
        }
        if (files == null)
            throw new FontNotFoundException(NoJapaneseFontMessage);
        cached = (over, files);
        return files;
    }

    /// <summary>The file of the regular face used for text, or null when there is none.</summary>
    public static string? FindJapaneseFont() => FindUiFonts()?.regular;

    /// <summary>True for a font whose Latin letters have different widths (not a fixed-pitch face).</summary>
    public static bool IsProportional(string path)
    {
        try
        {
            using var font = Font.Load(path);
            font.RequestCharacter('i', 32);
            font.RequestCharacter('M', 32);
            return font.GetCharacterInfo('i', out var i, 32) && font.GetCharacterInfo('M', out var m, 32) && MathF.Abs(i.advance - m.advance) > 0.5f;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Asks fc-match for the file of a pattern; null when fontconfig is missing or answers nothing.</summary>
    public static string? Query(string pattern) => Fontconfig("fc-match", "%{file}", pattern) is { } path && File.Exists(path) ? path : null;

    /// <summary>The installed bold face of a font file's family (another file that is itself bold), or null.</summary>
    public static string? FindBoldFace(string path)
    {
        if (Fontconfig("fc-query", "%{family[0]}", path) is not { } family)
            return null;
        if (Query(family + ":weight=bold") is not { } bold || bold == path)
            return null;
        bool sameFamily = Fontconfig("fc-query", "%{family[0]}", bold) == family;
        bool heavy = int.TryParse(Fontconfig("fc-query", "%{weight}", bold), out int weight) && weight >= 180;
        return sameFamily && heavy ? bold : null;
    }

    // Runs a fontconfig tool with a format and one argument; its trimmed answer, or null.
    private static string? Fontconfig(string tool, string format, string argument)
    {
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(format);
            psi.ArgumentList.Add(argument);
            using var p = Process.Start(psi);
            if (p == null)
                return null;
            string answer = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 && answer.Length > 0 ? answer : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    // Installed Japanese faces in order of preference, each with its real bold face when there is one.
    private static List<(string regular, string? bold)> InstalledJapanese()
    {
        var list = new List<(string regular, string? bold)>();
        string medium = MplusFolder + "Mplus2-Medium.otf";
        if (File.Exists(medium) && IsJapanese(medium))
        {
            string extraBold = MplusFolder + "Mplus2-ExtraBold.otf";
            list.Add((medium, File.Exists(extraBold) ? extraBold : null));
        }
        if (IpaPGothicFiles.FirstOrDefault(File.Exists) is { } ipap)
            list.Add((ipap, null));
        if (list.Count == 0 && Query(":lang=ja:spacing=proportional") is { } other && IsJapanese(other) && IsProportional(other))
            list.Add((other, null));
        return list;
    }

    // fc-match always answers something; a Latin-only face is no answer for Japanese.
    private static bool IsJapanese(string path)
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
