using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// A mode in which the URL opener, mail, share and desktop notifications do nothing outside the process and only
/// record what was asked (for unattended runs). The engine's reset ends it.
/// </summary>
public static class RecordOnlyDevice
{
    private static readonly List<string> Calls = [];
    private static readonly object Gate = new();
    private static IUrlOpener? previousOpener;

    /// <summary>Whether the mode is on.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>What was asked since the mode began: the kind and, for addresses, the scheme, host and path.</summary>
    public static IReadOnlyList<string> Recorded
    {
        get
        {
            lock (Gate)
                return [.. Calls];
        }
    }

    /// <summary>Turns the mode on: the URL opener is replaced by one that records.</summary>
    public static void Enable()
    {
        if (Enabled)
            return;
        Enabled = true;
        previousOpener = Application.urlOpener;
        Application.urlOpener = new RecordingOpener();
    }

    /// <summary>Records a call made while the mode is on.</summary>
    internal static void Record(string call)
    {
        lock (Gate)
            Calls.Add(call);
        Log.Info("<RecordOnlyDevice> " + call);
    }

    /// <summary>Ends the mode and forgets the record; the earlier URL opener comes back.</summary>
    internal static void Reset()
    {
        if (Enabled && previousOpener is not null)
            Application.urlOpener = previousOpener;
        Enabled = false;
        previousOpener = null;
        lock (Gate)
            Calls.Clear();
    }

    // A query may carry a player's data, so only the scheme, host and path are kept.
    private sealed class RecordingOpener : IUrlOpener
    {
        public void Open(string url)
        {
            if (!XdgUrlOpener.IsAllowed(url, out var uri))
                Record("url (refused)");
            else if (uri!.Scheme == Uri.UriSchemeMailto)
                Record("mail");
            else
                Record("url " + uri.GetLeftPart(UriPartial.Path));
        }
    }
}
