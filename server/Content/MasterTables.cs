using System.Text.Json;
using GameServer.Api;

namespace GameServer.Content;

/// <summary>The JSON tables under content/master/, served as {"version", "masters": {name: table}}; read once.</summary>
public sealed class MasterTables(string folder, string version)
{
    private readonly Lazy<byte[]> data = new(() => Build(folder, version), LazyThreadSafetyMode.PublicationOnly);

    /// <summary>The data block of /master/list as JSON text.</summary>
    public byte[] DataJson => data.Value;

    private static byte[] Build(string folder, string version)
    {
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, JsonWire.WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("version", version);
            writer.WriteStartObject("masters");
            foreach (string file in files)
            {
                writer.WritePropertyName(Path.GetFileNameWithoutExtension(file));
                try
                {
                    using JsonDocument table = JsonDocument.Parse(File.ReadAllBytes(file), JsonWire.DocumentOptions);
                    table.RootElement.WriteTo(writer);
                }
                catch (JsonException e)
                {
                    throw new InvalidDataException($"master table {Path.GetFileName(file)} is not valid JSON: {e.Message}", e);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
