using System.Diagnostics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Opens http, https and mailto addresses with xdg-open, passing the address as one argument; anything else is refused.</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private static readonly string[] Allowed = ["http", "https", "mailto"];

    /// <summary>The launcher used; the shared one unless given.</summary>
    public IProcessLauncher Launcher { get; init; } = ProcessLauncher.Current;

    /// <summary>Checks an address: absolute, an allowed scheme, no control characters.</summary>
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
            return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed) || !Allowed.Contains(parsed.Scheme))
            return false;
        if (parsed.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>The start information for an allowed address: xdg-open with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <inheritdoc/>
    public void Open(string url) => TryOpen(url);

    /// <summary>Opens the address; false when it was refused or xdg-open could not start.</summary>
    public bool TryOpen(string url)
    {
        if (!IsAllowed(url, out var uri))
        {
            Log.Warning("OpenURL refused (only http, https and mailto): " + url);
            return false;
        }

        using var process = Launcher.Start(StartInfo(uri!));
        if (process is null)
        {
            Log.Warning("OpenURL: xdg-open is not available for " + uri!.GetLeftPart(UriPartial.Path));
            return false;
        }

        return true;
    }
}
