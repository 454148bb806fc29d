/*
 * Checks the game's HTTP layer against a scripted loopback server: header order, retries,
 * time-outs, escapes in replies and the signing of feedback. A test first tells the ScriptedServer
 * what to answer, then starts an exchange and runs game frames through MainThread until it has
 * finished. Afterwards it compares the returned text with the requests the server recorded. The
 * frames are essential, because an exchange resumes on the game's main thread and would not get on
 * while that thread merely blocked.
 */
using System.Text.Json;
using Kaleidora.Game.Tests.Storage;

namespace Kaleidora.Game.Tests.Net;

[Collection("Game")]
public sealed class HttpClientTests : IDisposable
{
    private const string AppId = ServiceSettings.DefaultChatAppId;

    private readonly GameDriver _game = GameDriver.Start();
    private readonly ScriptedServer _server = ScriptedServer.Start();
    /// <summary>
    /// Collects log lines from before the first request on, so that tests can count the errors of
    /// failed attempts.
    /// </summary>
    private readonly LogLines _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _server.Dispose();
        _game.Dispose();
    }

    private string Url => _server.Address + "/api/user/applogin";

    [Fact]
    public void A_chat_request_sends_the_headers_in_order_with_100_continue_and_resumes_on_the_main_thread()
    {
        // Taken before any await, on the thread that will run the frames; the id seen after the
        // await must equal it.
        int mainThread = Environment.CurrentManagedThreadId;
        int resumedOn = -1;
        async Task<string> Exchange()
        {
            string text = await AIChatTransport.PostRequest(Url, """{"keyword":"hi"}""", AppId, "en", "tok");
            resumedOn = Environment.CurrentManagedThreadId;
            return text;
        }

        // Has to be queued before the exchange starts, or the request would get the default
        // answer.
        _server.Then(200, "reply");
        string reply = MainThread.Await(_game, Exchange());

        Assert.Equal(("reply", mainThread), (reply, resumedOn));
        Dictionary<string, string> seen = Assert.Single(_server.Requests);
        // The replacement evens out the optional space before charset, so either spelling of the
        // content type passes.
        Assert.Equal(("POST", """{"keyword":"hi"}""", "application/json; charset=utf-8"), (seen["$method"], seen["$body"], seen["Content-Type"].Replace(";charset", "; charset")));
        Assert.Equal((AppId, "en", "ANDROID", "tok"), (seen["appid"], seen["lang"], seen["platform"], seen["token"]));
        Assert.Equal("100-continue", seen["Expect"]);
    }

    [Fact]
    public void Headers_keep_the_order_they_were_set_in_after_the_content_type()
    {
        using WebRequest request = WebRequest.PostJson("http://127.0.0.1:1/", "{}");
        request.SetRequestHeader("appid", "a");
        request.SetRequestHeader("lang", "en");
        request.SetRequestHeader("platform", "ANDROID");
        request.SetRequestHeader("token", "t");

        Assert.Equal(["Content-Type", "appid", "lang", "platform", "token"], request.Headers.Select(h => h.Key));
        // A null value is refused when the header is set, before anything is sent.
        Assert.Throws<ArgumentNullException>(() => request.SetRequestHeader("token", null));
    }

    [Fact]
    public void A_chat_request_answered_200_and_empty_returns_empty_after_one_attempt_but_the_login_tries_twice()
    {
        // Applies to every request, since nothing is queued with Then.
        _server.Otherwise = (200, string.Empty, 0);

        string request = MainThread.Await(_game, AIChatTransport.PostRequest(Url, "{}", AppId, "en", "t"));
        int afterRequest = _server.Requests.Count;
        string login = MainThread.Await(_game, AIChatTransport.LogInRequest(Url, "{}", AppId, "en"));

        Assert.Equal((string.Empty, string.Empty), (request, login));
        // The server's count runs on over both calls: 1 after the chat request, then 3, so the
        // login made 3 - 1 = 2 attempts. An empty 200 is thus final for a chat request but a
        // reason to retry for the login.
        Assert.Equal((1, 3), (afterRequest, _server.Requests.Count));
    }

    [Fact]
    public void Two_500s_end_a_chat_request_empty_after_exactly_two_attempts_with_the_code_in_the_log()
    {
        _server.Otherwise = (500, "oops", 0);

        string text = MainThread.Await(_game, AIChatTransport.PostRequest(Url, "{}", AppId, "en", "t"));

        Assert.Equal(string.Empty, text);
        Assert.Equal(2, _server.Requests.Count);
        // One line for each attempt, so a retry that is not logged would fail here even with the
        // right request count.
        Assert.Equal(2, _logs.Errors.Count(line => line == "AI对话聊天post request error,result:500"));
    }

    [Fact]
    public void A_request_without_a_token_is_not_sent_and_gives_empty_text()
    {
        // SetRequestHeader throws on a null value, but the caller of the transport sees only empty
        // text and no exception.
        string text = MainThread.Await(_game, AIChatTransport.PostRequest(Url, "{}", AppId, "en", null));

        Assert.Equal(string.Empty, text);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_login_reply_with_escapes_reaches_the_parser_intact()
    {
        _server.Then(200, """{"code":200,"msg":"a \"quoted\" \\ path\n","data":{"token":"\u4f60\u597d"}}""");

        string text = MainThread.Await(_game, AIChatTransport.LogInRequest(Url, "{}", AppId, "en"));

        using JsonDocument reply = JsonDocument.Parse(text);
        Assert.Equal("你好", reply.RootElement.GetProperty("data").GetProperty("token").GetString());
        Assert.Equal("a \"quoted\" \\ path\n", reply.RootElement.GetProperty("msg").GetString());
    }

    /// <summary>
    /// Valid JSON passes unchanged. Text that is not JSON is unescaped: the first case turns \"
    /// into quotes and so becomes JSON, \q is no known escape and gives empty text, and text
    /// without a backslash stays as it is.
    /// </summary>
    [Theory]
    [InlineData("""{\"code\":200,\"name\":\"\u4f60\"}""", """{"code":200,"name":"你"}""")]
    [InlineData("""{"code":200}""", """{"code":200}""")]
    [InlineData("""not json \q""", "")]
    [InlineData("plain text", "plain text")]
    public void Only_a_reply_that_is_not_json_is_unescaped(string reply, string prepared)
    {
        Assert.Equal(prepared, ReplyText.Prepare(reply));
    }

    [Fact]
    public void A_time_out_counts_as_a_failed_attempt_with_code_0()
    {
        // The server holds its answer for 3000 ms, longer than the request is willing to wait, so
        // the 200 is not seen.
        _server.Otherwise = (200, "late", 3000);
        using var request = new WebRequest(_server.Address + "/slow", "GET") { timeout = 1 };

        MainThread.Await(_game, AIChatTransport.Send(request));

        Assert.Equal((true, 0L, true, string.Empty), (request.isDone, request.responseCode, request.isNetworkError, request.text));
    }

    [Theory]
    [InlineData(200, 1)]
    [InlineData(500, 2)]
    public void The_feedback_poster_calls_back_once_with_true_and_empty_text_whatever_the_outcome(int status, int attempts)
    {
        // With 500 the poster tries a second time, yet the callback still comes once and still
        // says true; the result flag cannot be used to tell success from failure.
        _server.Otherwise = (status, string.Empty, 0);
        var calls = new List<(bool, string)>();

        NetworkManager.Instance.PostRequest(_server.Address + "/api/korvu/event/v1/submit?requestTime=1", "{}", new() { ["apiSign"] = "s", ["requestTime"] = "1" }, (result, text) => calls.Add((result, text)));
        MainThread.Until(_game, () => calls.Count > 0);
        // A few frames more, so that a second callback would have time to show up.
        _game.Frames(5);

        Assert.Equal([(true, string.Empty)], calls);
        Assert.Equal(attempts, _server.Requests.Count);
        Assert.All(_server.Requests, seen => Assert.Equal(("s", "1"), (seen["apiSign"], seen["requestTime"])));
    }

    [Fact]
    public void The_feedback_request_time_is_unix_time_less_eight_hours_and_the_signature_its_md5()
    {
        var moment = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        // 28800 is 8 × 3600 seconds, so noon UTC is sent as the Unix time of 04:00 UTC on the same
        // day.
        Assert.Equal((new DateTimeOffset(moment).ToUnixTimeSeconds() - 28800).ToString(), FeedBackSignature.RequestTime(moment));
        Assert.Equal("e53d1e1a31ee6b86755b2eb5f63be23f", FeedBackSignature.ApiSign("p", "d", "1", "{}"));
    }
}
