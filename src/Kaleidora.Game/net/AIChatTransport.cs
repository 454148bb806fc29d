using System.Globalization;
using Kaleidora.Engine;

/// <summary>
/// The two transports of the chat client: the login and every other request. Both POST a JSON body with the
/// "Content-Type" header first and then "appid", "lang", "platform" (and "token"), allow the "100-continue"
/// handshake, wait at most <see cref="timeOut"/> seconds per attempt and make two attempts. Both resume on the
/// main thread and give an empty text when the exchange failed; neither ever throws into the game.
/// </summary>
public static class AIChatTransport
{
    /// <summary>Seconds per attempt.</summary>
    public const int timeOut = 10;

    public const string Platform = "ANDROID";

    private const string ErrorLine = "AI对话聊天post request error,result:";

    /// <summary>The login: an HTTP or network error is retried silently; an empty reply counts as a failed attempt.</summary>
    public static async Task<string> LogInRequest(string url, string postData, string appid, string lang)
    {
        int tryCount = 2;
        string result = string.Empty;
        while (tryCount-- > 0)
        {
            using WebRequest? request = Build(url, postData, [("appid", appid), ("lang", lang), ("platform", Platform)]);
            if (request is null || !await Send(request))
            {
                return result;
            }

            if (request.isHttpError || request.isNetworkError)
            {
                continue;
            }

            if (request.isDone && request.responseCode == 200)
            {
                if (request.text.Length == 0)
                {
                    continue;
                }

                return ReplyText.Prepare(request.text);
            }

            Log.Error(ErrorLine + Code(request));
        }

        return result;
    }

    /// <summary>Every request after the login: the reply text exactly as received on HTTP 200 (it may be empty).</summary>
    public static async Task<string> PostRequest(string url, string postData, string appid, string lang, string? token) =>
        (await PostRequestWithCode(url, postData, appid, lang, token)).Text;

    /// <summary>
    /// As <see cref="PostRequest"/>, with the response code of the last attempt (0 when nothing answered), so the
    /// chat client can tell a refused token (401) or a forgotten session (404) from a failed exchange.
    /// </summary>
    public static async Task<(string Text, long Code)> PostRequestWithCode(string url, string postData, string appid, string lang, string? token)
    {
        int attemptsLeft = 1;
        while (true)
        {
            using WebRequest? request = Build(url, postData, [("appid", appid), ("lang", lang), ("platform", Platform), ("token", token)]);
            if (request is null || !await Send(request))
            {
                return (string.Empty, 0);
            }

            if (request.isDone && request.responseCode == 200)
            {
                return (request.text, 200);
            }

            Log.Error(ErrorLine + Code(request));
            if (attemptsLeft <= 0)
            {
                return (string.Empty, request.responseCode);
            }

            attemptsLeft--;
        }
    }

    /// <summary>A POST with the chat headers in order; null (logged) when a header cannot be set.</summary>
    private static WebRequest? Build(string url, string postData, (string Name, string? Value)[] headers)
    {
        WebRequest request = WebRequest.PostJson(url, postData);
        request.timeout = timeOut;
        request.useHttpContinue = true;
        try
        {
            foreach ((string name, string? value) in headers)
            {
                request.SetRequestHeader(name, value);
            }

            return request;
        }
        catch (ArgumentException e)
        {
            request.Dispose();
            Log.Error("AI chat request not sent: header " + e.ParamName + " has no value");
            return null;
        }
    }

    /// <summary>Sends and awaits; false (logged) when the request could not even be sent.</summary>
    public static async Task<bool> Send(WebRequest request)
    {
        WebRequestOperation operation;
        try
        {
            operation = request.SendWebRequest();
        }
        catch (UriFormatException)
        {
            Log.Warning("request not sent: the service address is not set or not an http address");
            return false;
        }

        await operation;
        return true;
    }

    private static string Code(WebRequest request) => request.responseCode.ToString(CultureInfo.InvariantCulture);
}
