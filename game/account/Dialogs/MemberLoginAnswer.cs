using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Net;

namespace Tovi.Screens;

/// <summary>
/// What the member-login service answered: a result code and a member id, or no answer (connection or HTTP
/// error, time-out, a body that is not a JSON object, or a success without a decimal 64-bit login id).
/// </summary>
public readonly record struct MemberLoginAnswer(string? Code, long MemberId)
{
    /// <summary>No usable answer.</summary>
    public static MemberLoginAnswer None => new(null, -1);

    /// <summary>Reads the ended request; the body is never logged.</summary>
    public static MemberLoginAnswer Read(WebRequest request)
    {
        if (request.result != WebRequestResult.Success)
        {
            Log.Info("<VQLoginDialog>ConnectToVQLoginAPI: Error: " + request.error);
            return None;
        }

        return Parse(request.downloadHandler?.data);
    }

    /// <summary>Reads a body.</summary>
    public static MemberLoginAnswer Parse(byte[]? body)
    {
        if (body is null)
        {
            return None;
        }

        VQLoginDialog.LoginResponse response;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return None;
            }

            response = new VQLoginDialog.LoginResponse
            {
                result = Text(doc.RootElement, "result"),
                loginid = Text(doc.RootElement, "loginid"),
                userid = Text(doc.RootElement, "userid"),
                resultcode = Text(doc.RootElement, "resultcode"),
            };
        }
        catch (JsonException)
        {
            return None;
        }

        if (response.resultcode is null)
        {
            return None;
        }

        if (response.resultcode != VQLoginDialog.SuccessCode)
        {
            return new(response.resultcode, -1);
        }

        return long.TryParse(response.loginid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id) && id != VQLoginDialog.NoMemberId
            ? new(response.resultcode, id)
            : None;
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
