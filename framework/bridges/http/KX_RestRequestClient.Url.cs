using System.Text;
using Engine.Net;

namespace KX.Network;

/// <summary>The address and the body of an attempt.</summary>
public partial class KX_RestRequestClient
{
    /// <summary>
    /// The address an attempt sends to. A GET's added parameters travel in its query, merged with the address's own:
    /// an own pair whose name (as written or unescaped) is added takes the added value, the other added ones follow.
    /// The client's parameters are left as they are, so every attempt sends the same address.
    /// </summary>
    public string GetRequestUrl()
    {
        if (method == MethodType.POST || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return url;
        }

        var text = new StringBuilder();
        text.Append(uri.Scheme).Append("://");
        if (uri.UserInfo.Length > 0)
        {
            text.Append(uri.UserInfo).Append('@');
        }

        text.Append(uri.Host);
        if (!(uri.Port == 80 && uri.Scheme == "http") && !(uri.Port == 443 && uri.Scheme == "https"))
        {
            text.Append(':').Append(uri.Port);
        }

        if (uri.AbsolutePath != "/")
        {
            text.Append(uri.AbsolutePath);
        }

        if (queryParams.Count == 0)
        {
            text.Append(uri.Query);
        }
        else
        {
            AppendMergedQuery(text, uri.Query);
        }

        return text.Append(uri.Fragment).ToString();
    }

    private void AppendMergedQuery(StringBuilder text, string ownQuery)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        var first = true;
        foreach (string piece in ownQuery.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = piece.Split('=');
            string name = pair[0];
            string value = pair.Length > 1 ? pair[1] : string.Empty;
            string? added = queryParams.ContainsKey(name) ? name : queryParams.ContainsKey(WebRequest.UnEscapeURL(name)) ? WebRequest.UnEscapeURL(name) : null;
            if (added is not null)
            {
                // A repeated name carries the added value once.
                if (!used.Add(added))
                {
                    continue;
                }

                value = WebRequest.EscapeURL(queryParams[added]);
            }

            Separate(text, ref first).Append(name).Append('=').Append(value);
        }

        foreach ((string name, string value) in queryParams)
        {
            if (!used.Contains(name))
            {
                Separate(text, ref first).Append(WebRequest.EscapeURL(name)).Append('=').Append(WebRequest.EscapeURL(value));
            }
        }
    }

    private static StringBuilder Separate(StringBuilder text, ref bool first)
    {
        text.Append(first ? '?' : '&');
        first = false;
        return text;
    }

    // A GET's parameters went into its query; a body carries a POST's parameters and any file parameters.
    private void AttachBody(WebRequest request)
    {
        bool sendsParams = method == MethodType.POST && queryParams.Count > 0;
        if (!sendsParams && dataParams.Count == 0)
        {
            return;
        }

        if (IsUrlEncoded())
        {
            // File parameters are not sent in a URL-encoded form.
            if (sendsParams)
            {
                request.uploadHandler = new UploadHandlerRaw(WebRequest.SerializeSimpleForm(queryParams));
            }

            return;
        }

        var sections = new List<IMultipartFormSection>();
        if (sendsParams)
        {
            foreach ((string key, string value) in queryParams)
            {
                Engine.Core.Log.Detail("add request data: key: " + key);
                sections.Add(new MultipartFormDataSection(key, value));
            }
        }

        foreach (DataContainer file in dataParams.Values)
        {
            sections.Add(new MultipartFormFileSection(file.key, file.data, file.fileName, file.fileContentType));
        }

        byte[] boundary = WebRequest.GenerateBoundary();
        request.uploadHandler = new UploadHandlerRaw(WebRequest.SerializeFormSections(sections, boundary));
        request.SetRequestHeader(CONTENT_TYPE, "multipart/form-data; boundary=" + Encoding.UTF8.GetString(boundary));
    }
}
