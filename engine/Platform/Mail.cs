using System.Net;

namespace Engine.Platform;

/// <summary>Opens the mail program with a mailto address; spaces and plus signs are percent-escaped.</summary>
public static class Mail
{
    /// <summary>The mailto address for a recipient, subject and body.</summary>
    public static string BuildMailto(string to, string subject, string body) =>
        "mailto:" + to + "?subject=" + Escape(subject) + "&body=" + Escape(body);

    /// <summary>Opens the mail program through the URL opener; false when the recipient is not a plain address or nothing opened.</summary>
    public static bool Compose(string? to, string? subject, string? body)
    {
        if (!IsPlainAddress(to))
        {
            Core.Log.Warning("<Mail> the recipient is not a plain address; no mail is opened");
            return false;
        }

        return BrowserTab.TryOpen(BuildMailto(to!, subject ?? "", body ?? ""));
    }

    /// <summary>One "@" with text on both sides, and no '?', '&amp;', '#', blank or control character (it goes into the address unescaped).</summary>
    public static bool IsPlainAddress(string? to)
    {
        if (string.IsNullOrEmpty(to))
            return false;
        var at = to.IndexOf('@');
        if (at <= 0 || at == to.Length - 1 || to.IndexOf('@', at + 1) >= 0)
            return false;
        foreach (var c in to)
        {
            if (c is '?' or '&' or '#' || char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }

        return true;
    }

    /// <summary>Form-URL-encodes as UTF-8, then turns '+' (space) into %20.</summary>
    public static string Escape(string? text) => WebUtility.UrlEncode(text ?? string.Empty).Replace("+", "%20");
}
