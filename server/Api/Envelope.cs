using System.Buffers;
using System.Text.Json;

namespace GameServer.Api;

/// <summary>Writes a successful answer: <c>common</c> and <c>data</c> in the route's field order.</summary>
public static class Envelope
{
    /// <summary>The common block of an answer.</summary>
    /// <param name="Server">Server time, unix seconds.</param>
    /// <param name="IsNewDate">A new game day began since the caller's login.</param>
    /// <param name="IsAccountSuspended">The caller's account is suspended.</param>
    public readonly record struct Common(long Server, bool IsNewDate, bool IsAccountSuspended);

    /// <summary>Serialises the answer.</summary>
    public static byte[] Write(EnvelopeOrder order, Common common, ApiResult result)
    {
        var buffer = new ArrayBufferWriter<byte>();
        Write(order, common, result, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Serialises the answer into <paramref name="output"/>.</summary>
    public static void Write(EnvelopeOrder order, Common common, ApiResult result, IBufferWriter<byte> output)
    {
        using (var writer = new Utf8JsonWriter(output, JsonWire.WriterOptions))
        {
            writer.WriteStartObject();
            if (order == EnvelopeOrder.DataFirst)
            {
                WriteData(writer, result);
            }

            WriteCommon(writer, common);
            if (order == EnvelopeOrder.CommonFirst)
            {
                WriteData(writer, result);
            }

            writer.WriteEndObject();
        }
    }

    /// <summary>The data block alone as JSON text.</summary>
    public static byte[] DataJson(ApiResult result)
    {
        if (result.RawData is { } raw)
        {
            return raw;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, JsonWire.WriterOptions))
        {
            if (result.Data is { } node)
            {
                node.WriteTo(writer);
            }
            else
            {
                writer.WriteNullValue();
            }
        }

        return buffer.ToArray();
    }

    private static void WriteCommon(Utf8JsonWriter writer, Common common)
    {
        writer.WriteStartObject("common");
        writer.WriteNumber("server", common.Server);
        writer.WriteBoolean("is_new_date", common.IsNewDate);
        writer.WriteBoolean("is_account_suspended", common.IsAccountSuspended);
        writer.WriteEndObject();
    }

    private static void WriteData(Utf8JsonWriter writer, ApiResult result)
    {
        if (!result.HasData)
        {
            return;
        }

        writer.WritePropertyName("data");
        if (result.RawData is { } raw)
        {
            writer.WriteRawValue(raw, skipInputValidation: true);
        }
        else if (result.Data is { } node)
        {
            node.WriteTo(writer);
        }
        else
        {
            writer.WriteNullValue();
        }
    }
}
