using System.Text;
using System.Web;

namespace KX.WebView;

/// <summary>The form body of a posted page: pairs joined by "&amp;", keys as they are, values form-URL-encoded as UTF-8.</summary>
public static class KX_WebViewPostBody
{
    /// <summary>The body's bytes; empty for no pairs.</summary>
    public static byte[] Build(IEnumerable<KeyValuePair<string, string>>? postParams)
    {
        if (postParams is null)
            return [];
        var text = new StringBuilder();
        foreach (var (key, value) in postParams)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(key).Append('=').Append(HttpUtility.UrlEncode(value ?? string.Empty, Encoding.UTF8));
        }

        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
