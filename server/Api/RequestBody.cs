using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace GameServer.Api;

/// <summary>Reads a JSON request body within a size limit; refuses other media types.</summary>
public static class RequestBody
{
    /// <summary>Refuses a request whose Content-Type is not application/json (UTF-8).</summary>
    public static void RequireJson(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out MediaTypeHeaderValue? type)
            || !type.MediaType.Equals(JsonWire.ContentType, StringComparison.OrdinalIgnoreCase)
            || (type.Charset.HasValue && !type.Charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase)))
        {
            throw new ApiException(StatusCodes.Status415UnsupportedMediaType, ErrorCodes.MalformedRequest,
                "the body must be sent as application/json");
        }
    }

    /// <summary>The whole body; 413 when it is larger than <paramref name="limit"/>, declared or not.</summary>
    public static async Task<byte[]> ReadAsync(HttpContext http, int limit)
    {
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = limit + 1L;
        }

        if (http.Request.ContentLength > limit)
        {
            throw TooLarge(http, limit);
        }

        // A declared length (within the limit) is read straight into its array; otherwise the body grows as it arrives.
        using var buffer = new MemoryStream(http.Request.ContentLength is long declared ? (int)declared : 1024);
        byte[] chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            int read;
            while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    throw TooLarge(http, limit);
                }

                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw TooLarge(http, limit);
        }
        catch (BadHttpRequestException)
        {
            throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest, "the body could not be read");
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(chunk);
        }

        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }

    private static ApiException TooLarge(HttpContext http, int limit)
    {
        // The rest of the body is not read, so the connection cannot be reused.
        http.Response.Headers.Connection = "close";
        return new(StatusCodes.Status413PayloadTooLarge, ErrorCodes.MalformedRequest, $"the body is larger than {limit} bytes");
    }
}
