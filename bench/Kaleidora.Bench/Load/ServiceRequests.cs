/*
 * Builds the POST messages for a chat call or a feedback submission without sending them, so the
 * caller sends and disposes each one.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Kaleidora.Services;
using Kaleidora.Services.Feedback;

namespace Kaleidora.Bench;

/// <summary>The requests the game sends to the services: chat posts with the game's headers, and signed feedback.</summary>
public static class ServiceRequests
{
    public static HttpRequestMessage Chat(string path, string body, string? token)
    {
        // Without its leading slash the path is appended to the client's base address; with it,
        // the path would resolve from the host's root.
        var request = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/')) { Content = new StringContent(body, Encoding.UTF8) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json;charset=utf-8");
        request.Headers.Add("appid", ServicesOptions.DefaultChatAppId);
        request.Headers.Add("lang", "en");
        request.Headers.Add("platform", "ANDROID");
        if (token is not null)
        {
            request.Headers.Add("token", token);
        }

        return request;
    }

    public static HttpRequestMessage Feedback(string device, string body)
    {
        // A single clock reading feeds the query, the header and the signature, and the body
        // string that is signed is the one sent. Reading the time again or reformatting the body
        // afterwards would leave the signature covering different data.
        long requestTime = FeedbackSignature.RequestTime(DateTimeOffset.UtcNow);
        string time = requestTime.ToString(CultureInfo.InvariantCulture);
        var request = new HttpRequestMessage(HttpMethod.Post, FeedbackEndpoints.SubmitRoute.TrimStart('/') + "?requestTime=" + time)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("apiSign", FeedbackSignature.Compute(FeedbackDefaults.ProjectId, device, requestTime, body));
        request.Headers.Add("requestTime", time);
        return request;
    }
}
