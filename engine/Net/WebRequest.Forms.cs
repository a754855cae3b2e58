using System.Security.Cryptography;
using System.Text;

namespace Engine.Net;

/// <summary>URL escaping and form bodies.</summary>
public sealed partial class WebRequest
{
    /// <summary>Escapes text for a URL query or form (RFC 3986: unreserved characters stay, others are %XX of UTF-8).</summary>
    public static string EscapeURL(string s) => Uri.EscapeDataString(s ?? string.Empty);

    /// <summary>Undoes <see cref="EscapeURL"/>; '+' reads as a space, as in form bodies.</summary>
    public static string UnEscapeURL(string s) => Uri.UnescapeDataString((s ?? string.Empty).Replace('+', ' '));

    /// <summary>A form-encoded body of the fields, in their order: name=value pairs joined by '&amp;'.</summary>
    public static byte[] SerializeSimpleForm(IEnumerable<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var text = new StringBuilder();
        foreach ((string name, string value) in fields)
        {
            if (text.Length > 0)
            {
                text.Append('&');
            }

            text.Append(EscapeURL(name)).Append('=').Append(EscapeURL(value));
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>A random multipart boundary of 40 ASCII letters and digits.</summary>
    public static byte[] GenerateBoundary() =>
        Encoding.ASCII.GetBytes(RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", 40));

    /// <summary>A multipart/form-data body of the sections with the boundary.</summary>
    public static byte[] SerializeFormSections(IReadOnlyList<IMultipartFormSection> sections, byte[] boundary)
    {
        ArgumentNullException.ThrowIfNull(sections);
        ArgumentNullException.ThrowIfNull(boundary);
        using var body = new MemoryStream();
        foreach (IMultipartFormSection section in sections)
        {
            var head = new StringBuilder();
            head.Append("--").Append(Encoding.ASCII.GetString(boundary)).Append("\r\n");
            head.Append("Content-Disposition: form-data");
            if (section.sectionName is { } name)
            {
                head.Append("; name=\"").Append(Quote(name)).Append('"');
            }

            if (section.fileName is { } file)
            {
                head.Append("; filename=\"").Append(Quote(file)).Append('"');
            }

            head.Append("\r\n");
            if (section.contentType is { } type)
            {
                head.Append("Content-Type: ").Append(Quote(type)).Append("\r\n");
            }

            head.Append("\r\n");
            body.Write(Encoding.UTF8.GetBytes(head.ToString()));
            body.Write(section.sectionData);
            body.Write("\r\n"u8);
        }

        body.Write("--"u8);
        body.Write(boundary);
        body.Write("--\r\n"u8);
        return body.ToArray();
    }

    // Names come from callers; a quote or line break must not end the header early.
    private static string Quote(string s) => s.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal).Replace("\"", "%22", StringComparison.Ordinal);
}
