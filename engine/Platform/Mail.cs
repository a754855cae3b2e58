using System.Net;

namespace Engine.Platform;

/// <summary>Opens the mail program with a mailto address; spaces and plus signs are percent-escaped.</summary>
public static class Mail
{
    /// <summary>The mailto address for a recipient, subject and body.</summary>
    public static string BuildMailto(string to, string subject, string body) =>
        "mailto:" + to + "?subject=" + Escape(subject) + "&body=" + Escape(body);

    /// <summary>Opens the mail program; false when the address was refused or nothing could open it.</summary>
    public static bool Compose(string to, string subject, string body) =>
        new XdgUrlOpener().TryOpen(BuildMailto(to, subject, body));

    /// <summary>Form-URL-encodes as UTF-8, then turns '+' (space) into %20.</summary>
    public static string Escape(string? text) => WebUtility.UrlEncode(text ?? string.Empty).Replace("+", "%20");
}
