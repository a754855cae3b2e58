/*
 * Builds the whole table in memory and only then writes it to folder/table.json in one call. The
 * rows are enumerated while the JSON is being produced, so a failure in a row or an unsupported
 * value stops the method before it reaches the file.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MasterGen;

/// <summary>Writes one table as a JSON array of row objects, keys in declared order, Japanese kept readable.</summary>
public static class TableWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(string folder, string table, IEnumerable<Row> rows)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            writer.WriteStartArray();
            foreach (Row row in rows)
            {
                writer.WriteStartObject();
                foreach (var (key, value) in row.Fields)
                {
                    // Only null, string, int and bool have a case. A long or double reaches the
                    // default and throws with the table and key in the message.
                    switch (value)
                    {
                        case null: writer.WriteNull(key); break;
                        case string s: writer.WriteString(key, s); break;
                        case int i: writer.WriteNumber(key, i); break;
                        case bool b: writer.WriteBoolean(key, b); break;
                        default: throw new InvalidOperationException($"{table}.{key}: unsupported value {value}");
                    }
                }

                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        // The writer has been disposed by now, which flushes its last bytes into the stream, so
        // the newline lands after the closing bracket.
        stream.WriteByte((byte)'\n');
        File.WriteAllBytes(Path.Combine(folder, table + ".json"), stream.ToArray());
    }
}
