/*
 * Throws generated HTTP requests at a running server and checks that each gets a JSON reply and
 * none a 500. InitializeAsync logs in and opens one session, whose token and id are shared by all
 * cases. RequestGen draws a FuzzRequest, ToMessage turns it into a real request, and the sampling
 * lambda sends it and inspects the answer. Once the run is over, a fresh login and a look through
 * the log show whether the server came through it unharmed.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using CsCheck;
using Kaleidora.Services.Feedback;
using Xunit.Abstractions;

namespace Kaleidora.Services.Tests;

/// <summary>
/// Generated requests against every endpoint on loopback: paths, methods, headers and bodies, from well-formed to
/// nonsense. No answer may be a 500, every answer must be the JSON reply shape, and the services must still work
/// afterwards. Bounded: <see cref="Cases"/> requests on four connections.
/// </summary>
public sealed class FuzzTests(ITestOutputHelper output) : IAsyncLifetime
{
    public const int Cases = 3000;

    /// <summary>
    /// Real endpoints are mixed with near misses: an extra segment, upper case, an encoded NUL, an
    /// empty path and encoded parent folders.
    /// </summary>
    private static readonly string[] Paths =
    [
        "api/user/applogin", "api/commons/session/createSession", "api/Chatagent/getAgentInfo", "api/commonhandle/pingtaiTextAudit",
        "api/Chatmessage/userSendMsgToAgent", "api/korvu/game/config/v1/kaleidora/prefix", "api/korvu/event/v1/submit",
        "api/korvu/event/v1/latest", "api/user/applogin/extra", "API/USER/APPLOGIN", "api/korvu/game/config/v1/%00/prefix", "", "..%2f..%2fetc",
    ];

    private static readonly string[] Members = ["openid", "avatar", "name", "prompt_id", "id", "agent_id", "msg_content", "session_id", "keyword", "projectId", "deviceNum", "eventInfo", "device"];

    /// <summary>
    /// POST is listed three times, so it is drawn in three of eight requests.
    /// </summary>
    private static readonly string[] Methods = ["POST", "POST", "POST", "GET", "PUT", "DELETE", "PATCH", "OPTIONS"];

    private LocalServices _services = null!;
    private string _token = string.Empty;
    private string _session = string.Empty;

    public async Task InitializeAsync()
    {
        _services = await LocalServices.StartAsync(options => options.Feedback.MessagesPerDevicePerHour = 1000);
        _token = await _services.LoginAsync("fuzzer");
        _session = await _services.CreateSessionAsync(_token, 115836);
    }

    public async Task DisposeAsync() => await _services.DisposeAsync();

    [Fact]
    public async Task Thousands_of_generated_requests_get_no_500_and_the_services_keep_working()
    {
        // Four threads count here at once, so the increment must be interlocked.
        int sent = 0;
        await RequestGen().SampleAsync(
            async request =>
            {
                using HttpRequestMessage message = request.ToMessage(_token, _session);
                using HttpResponseMessage response = await _services.Http.SendAsync(message);
                string text = await response.Content.ReadAsStringAsync();
                Interlocked.Increment(ref sent);
                Assert.NotEqual(500, (int)response.StatusCode);
                // Kestrel itself refuses request lines it cannot read (a NUL in the path) with a bare 400, before any endpoint.
                if (!(text.Length == 0 && (int)response.StatusCode == 400))
                {
                    using JsonDocument reply = JsonDocument.Parse(text);
                    // The reply text is passed as the message so that a failure shows what the
                    // server sent.
                    Assert.True(reply.RootElement.TryGetProperty("code", out _), text);
                }
            },
            iter: Cases,
            threads: 4,
            seed: "0N0XIzNsQ0O2");

        output.WriteLine($"fuzz cases sent: {sent}");
        // Guards against a run that passes because fewer requests were sent than intended.
        Assert.Equal(Cases, sent);
        Assert.NotEmpty(await _services.LoginAsync("after"));
        // A fault that was caught and logged would not show in the status codes alone, so the log
        // is searched as well.
        Assert.DoesNotContain(_services.Log, line => line.Contains("fault in"));
    }

    private static Gen<FuzzRequest> RequestGen()
    {
        Gen<string> text = Gen.Char.Array[0, 40].Select(chars => new string(chars));
        Gen<string> value = Gen.Frequency(
            (3, text.Select(s => JsonSerializer.Serialize(s))),
            (2, Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture))),
            (1, Gen.Const("null")), (1, Gen.Const("true")), (1, Gen.Const("[]")), (1, Gen.Const("{}")),
            (1, Gen.Const("1e999")), (1, Gen.Const("\"\\ud800\"")), (1, Gen.Const("{\"content\":\"x\",\"type\":\"1-1\"}")));
        Gen<string> member = Gen.Int[0, Members.Length - 1].Select(i => Members[i]);
        // Joins zero to six pairs by hand instead of serializing an object, so the same member
        // name can occur twice in one body.
        Gen<string> shaped = Gen.Select(member, value).Array[0, 6].Select(pairs => "{" + string.Join(",", pairs.Select(p => JsonSerializer.Serialize(p.Item1) + ":" + p.Item2)) + "}");
        // Of nine draws, five are JSON objects, two are arbitrary text, one is empty and one is
        // 100 to 4000 opening brackets, deeper than the 64 levels System.Text.Json reads by
        // default.
        Gen<string> body = Gen.Frequency((5, shaped), (2, text), (1, Gen.Const(string.Empty)), (1, Gen.Int[1, 40].Select(n => new string('[', n * 100))));
        // The ranges include both ends, hence the "Length - 1" for an index.
        return Gen.Select(Gen.Int[0, Paths.Length - 1], Gen.Int[0, Methods.Length - 1], Gen.Int[0, 3], body, text, Gen.Bool)
            .Select((path, method, headers, b, junk, session) => new FuzzRequest(Paths[path], Methods[method], headers, b, junk, session));
    }

    /// <summary>One generated request; <see cref="HeaderKind"/>: 0 none, 1 the right app id and token, 2 the right app id and a junk token, 3 junk headers.</summary>
    private sealed record FuzzRequest(string Path, string Method, int HeaderKind, string Body, string Junk, bool UseSession)
    {
        public HttpRequestMessage ToMessage(string token, string session)
        {
            // Puts the real session id in and keeps the generated value under "x", so the JSON
            // stays valid: "session_id":5 becomes "session_id":"abc","x":5 when the session is
            // abc. A body without that member is unchanged.
            string body = UseSession ? Body.Replace("\"session_id\":", "\"session_id\":\"" + session + "\",\"x\":", StringComparison.Ordinal) : Body;
            // The time is taken as the message is built, so a submit request does not carry a
            // stale one in its query.
            string query = Path.Contains("submit") ? "?requestTime=" + FeedbackSignature.RequestTime(DateTimeOffset.UtcNow).ToString(CultureInfo.InvariantCulture) : string.Empty;
            var message = new HttpRequestMessage(new HttpMethod(Method), Path + query);
            if (Method is not ("GET" or "OPTIONS" or "DELETE"))
            {
                // Encoding to bytes here replaces lone surrogates instead of throwing, so any
                // generated text can be sent.
                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                message.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
            }

            // Keeps only visible ASCII, from '!' to '~', because line breaks and other control
            // characters cannot go into a header. The result may be empty.
            string junk = new(Junk.Where(c => c is > ' ' and < '\u007f').ToArray());
            // Kind 0 matches no case and leaves the request without these headers.
            switch (HeaderKind)
            {
                case 1:
                    message.Headers.TryAddWithoutValidation("appid", LocalServices.AppId);
                    message.Headers.TryAddWithoutValidation("token", token);
                    message.Headers.TryAddWithoutValidation("apiSign", junk);
                    break;
                case 2:
                    message.Headers.TryAddWithoutValidation("appid", LocalServices.AppId);
                    message.Headers.TryAddWithoutValidation("token", junk);
                    break;
                case 3:
                    message.Headers.TryAddWithoutValidation("appid", junk);
                    message.Headers.TryAddWithoutValidation("requestTime", junk);
                    break;
            }

            return message;
        }
    }
}
