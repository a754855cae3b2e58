using System.Text.Json;
using GameServer.Api;

namespace GameServer.Content;

/// <summary>
/// The JSON tables under content/master/, served as {"version", "masters": {name: table}}; read once. The version is
/// the one given, else the first line of the folder's version.txt, else "1.0.0".
/// </summary>
public sealed class MasterTables(string folder, string? version)
{
    /// <summary>Name of the file that holds the tables' version.</summary>
    public const string VersionFile = "version.txt";

    private const string DefaultVersion = "1.0.0";

    private readonly Lazy<byte[]> data = new(() => Build(folder, version ?? ReadVersion(folder)), LazyThreadSafetyMode.PublicationOnly);

    /// <summary>The version that /master/list and /versions report.</summary>
    public string Version { get; } = version ?? ReadVersion(folder);

    /// <summary>The data block of /master/list as JSON text.</summary>
    public byte[] DataJson => data.Value;

    /// <summary>The version written in the folder's version file, or the default when there is none.</summary>
    public static string ReadVersion(string folder)
    {
        string path = Path.Combine(folder, VersionFile);
        string? line = File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null;
        return string.IsNullOrEmpty(line) ? DefaultVersion : line;
    }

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
