using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Kaleidora.Services.Web;

/// <summary>Reads a request body as one JSON object, refusing it before parsing when it is too large.</summary>
public static class JsonRequest
{
    /// <summary>The body as text and its parsed object, or the short reason it was refused.</summary>
    public static async Task<JsonBody> ReadAsync(HttpRequest request, int maxBytes)
    {
        if (request.ContentLength is long declared && declared > maxBytes)
        {
            return JsonBody.Refused("body too large");
        }

        byte[] buffer = new byte[maxBytes + 1];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await request.Body.ReadAsync(buffer.AsMemory(length));
            if (read == 0)
            {
                break;
            }

            length += read;
        }

        if (length > maxBytes)
        {
            return JsonBody.Refused("body too large");
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(buffer, 0, length);
        }
        catch (DecoderFallbackException)
        {
            return JsonBody.Refused("body is not UTF-8");
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? JsonBody.Parsed(text, document.RootElement.Clone())
                : JsonBody.Refused("body is not a JSON object");
        }
        catch (JsonException)
        {
            return JsonBody.Refused("body is not JSON");
        }
    }
}
