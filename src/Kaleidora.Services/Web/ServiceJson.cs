using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace Kaleidora.Services.Web;

/// <summary>Every reply of the services: a JSON object with <c>code</c> (200 is success), <c>msg</c>, <c>time</c> and, on success, <c>data</c>.</summary>
public static class ServiceJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        // Texts in every script stay readable in the reply; characters that matter to HTML are still escaped.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Unix seconds as text, the form of every reply's <c>time</c>.</summary>
    public static string Time(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes a reply; the HTTP status follows <paramref name="code"/> (200 on success).</summary>
    public static Task Write(HttpContext context, TimeProvider clock, int code, string msg, object? data = null)
    {
        context.Response.StatusCode = code;
        context.Response.ContentType = "application/json; charset=utf-8";
        var reply = new Dictionary<string, object?> { ["code"] = code, ["msg"] = msg, ["time"] = Time(clock) };
        if (data is not null)
        {
            reply["data"] = data;
        }

        return context.Response.WriteAsync(JsonSerializer.Serialize(reply, Options));
    }
}
