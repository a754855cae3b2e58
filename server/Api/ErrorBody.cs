using System.Text.Json;

namespace GameServer.Api;

/// <summary>Writes the error body {"error": [{"code", "error_message"}]}.</summary>
public static class ErrorBody
{
    /// <summary>Serialises one error entry.</summary>
    public static byte[] Create(string code, string message)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, JsonWire.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("error");
            writer.WriteStartObject();
            writer.WriteString("code", code);
            writer.WriteString("error_message", message);
            writer.WriteEndObject();
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
