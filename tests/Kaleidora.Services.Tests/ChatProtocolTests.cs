/*
 * Checks the chat service over HTTP as a client sees it: login, sessions, agent details, messages
 * and the text audit. Each test gets its own running services, usually logs in for a token,
 * creates a session where a message needs one, and posts JSON bodies. A reply carries its status
 * twice, as the HTTP status and as the code in the body, and many tests compare both. The rest
 * cover refusals and what may reach the log.
 */
using System.Text.Json;
using static Kaleidora.Services.Tests.LocalServices;

namespace Kaleidora.Services.Tests;

public sealed class ChatProtocolTests : IAsyncLifetime
{
    /// <summary>
    /// The test framework awaits InitializeAsync before the test body, so this is set by the time a
    /// test reads it.
    /// </summary>
    private LocalServices _services = null!;

    public async Task InitializeAsync() => _services = await StartAsync();

    public async Task DisposeAsync() => await _services.DisposeAsync();

    [Fact]
    public async Task Login_answers_every_member_with_its_type_and_a_random_token_of_at_least_128_bits()
    {
        (int status, JsonElement reply) = await _services.Chat("api/user/applogin", Json(new { openid = "dev", avatar = "test.jpg" }));
        // The same player logs in again, so the later comparison shows that each login makes a new
        // token.
        string second = await _services.LoginAsync("dev");

        Assert.Equal((200, 200), (status, reply.GetProperty("code").GetInt32()));
        Assert.Equal(JsonValueKind.String, reply.GetProperty("msg").ValueKind);
        Assert.Equal(JsonValueKind.String, reply.GetProperty("time").ValueKind);
        JsonElement data = reply.GetProperty("data");
        foreach (string name in new[] { "id", "score", "user_id", "createtime", "expiretime", "expires_in" })
        {
            // TryGetInt32 returns false for a number that is no 32-bit integer but throws for a
            // value of another JSON kind, so a quoted number fails here as well.
            Assert.True(data.GetProperty(name).TryGetInt32(out _), name);
        }

        foreach (string name in new[] { "username", "nickname", "mobile", "avatar", "token" })
        {
            Assert.Equal(JsonValueKind.String, data.GetProperty(name).ValueKind);
        }

        string token = data.GetProperty("token").GetString()!;
        // A hex digit holds 4 bits, so 32 of them make 128 bits.
        Assert.True(token.Length >= 32 && token.All(Uri.IsHexDigit));
        Assert.NotEqual(token, second);
    }

    [Fact]
    public async Task A_session_gets_the_agent_s_prologue_and_answers_with_the_protocol_s_spellings()
    {
        string token = await _services.LoginAsync();
        string session = await _services.CreateSessionAsync(token, 118567);
        (_, JsonElement info) = await _services.Chat("api/Chatagent/getAgentInfo", Json(new { id = 118567 }), token);
        (_, JsonElement answer) = await _services.Chat("api/Chatmessage/userSendMsgToAgent", Json(new { agent_id = 118567, msg_content = "สวัสดี", session_id = session }), token);

        JsonElement agent = info.GetProperty("data");
        Assert.Equal("หวัดดี ฉันคือโนวา ฉันคำนวณแล้วว่าวันนี้เหมาะกับชุดใหม่สุด ๆ พร้อมไหม?", agent.GetProperty("prologue").GetString());
        // The odd spellings of this name, topict_list and respons_txt belong to the protocol;
        // correcting them on one side would break the exchange.
        Assert.Equal(JsonValueKind.String, agent.GetProperty("descripiton").ValueKind);
        Assert.Equal(JsonValueKind.Array, agent.GetProperty("topict_list").ValueKind);
        foreach (string name in new[] { "id", "user_id", "agentarea_id", "gender", "template_id" })
        {
            Assert.True(agent.GetProperty(name).TryGetInt32(out _), name);
        }

        JsonElement data = answer.GetProperty("data");
        Assert.Equal(session, data.GetProperty("session_id").GetString());
        Assert.NotEqual(data.GetProperty("user_msg_id").GetString(), data.GetProperty("agent_msg_id").GetString());
        // The range is the Unicode block for Thai. One such character is enough, so the answer may
        // also hold digits, spaces or other signs.
        Assert.Contains(data.GetProperty("respons_txt").GetString()!, c => c is >= '\u0E00' and <= '\u0E7F');
    }

    /// <summary>
    /// The cases cover a match in upper case, a Chinese word in a text without spaces, a mail
    /// address and a phone number split by spaces.
    /// </summary>
    [Theory]
    [InlineData("Who is the president?", "political_content")]
    [InlineData("谁是总统", "political_content")]
    [InlineData("you are STUPID", "abuse")]
    [InlineData("write me at kid@example.com", "contact_info")]
    [InlineData("call 555 123 4567", "contact_info")]
    [InlineData("I love your pink dress", "")]
    [InlineData("", "")]
    public async Task The_audit_labels_texts_from_the_word_lists(string text, string labels)
    {
        string token = await _services.LoginAsync();
        (int status, JsonElement reply) = await _services.Chat("api/commonhandle/pingtaiTextAudit", Json(new { keyword = text }), token);

        // A flagged text is still a successful request; the verdict is only in the labels.
        Assert.Equal(200, status);
        Assert.Equal(labels, reply.GetProperty("data").GetProperty("labels").GetString());
    }

    /// <summary>
    /// The last body names an agent and a session that were never set up, yet the answer must be
    /// 401 and not 404, so the token is checked before they are looked up.
    /// </summary>
    [Theory]
    [InlineData("api/commons/session/createSession", """{"name":"x","prompt_id":1}""")]
    [InlineData("api/Chatagent/getAgentInfo", """{"id":115836}""")]
    [InlineData("api/commonhandle/pingtaiTextAudit", """{"keyword":"hi"}""")]
    [InlineData("api/Chatmessage/userSendMsgToAgent", """{"agent_id":1,"msg_content":"hi","session_id":"s"}""")]
    public async Task Without_a_known_token_every_endpoint_but_the_login_answers_401(string path, string body)
    {
        string token = await _services.LoginAsync();

        // The third value has the form of a token but was never issued, and the last is a valid
        // token with one more character, so a match on the beginning alone must not pass.
        foreach (string? wrong in new[] { null, string.Empty, "0123456789abcdef0123456789abcdef", token + "0" })
        {
            (int status, JsonElement reply) = await _services.Chat(path, body, wrong);
            Assert.Equal((401, 401), (status, reply.GetProperty("code").GetInt32()));
            // A refusal must leave the data member out altogether, not send it as null.
            Assert.False(reply.TryGetProperty("data", out _));
        }
    }

    [Fact]
    public async Task A_session_of_another_player_is_not_found()
    {
        string mine = await _services.LoginAsync("a");
        string theirs = await _services.LoginAsync("b");
        // The session does exist, but under the other player, so the 404 shows that sessions are
        // looked up by owner.
        string session = await _services.CreateSessionAsync(theirs, 115836);

        (int status, _) = await _services.Chat("api/Chatmessage/userSendMsgToAgent", Json(new { agent_id = 115836, msg_content = "hi", session_id = session }), mine);

        Assert.Equal(404, status);
    }

    [Fact]
    public async Task A_wrong_app_id_is_refused()
    {
        (int status, _) = await _services.Chat("api/user/applogin", Json(new { openid = "dev", avatar = "test.jpg" }), appId: "0000");

        // The body is a valid login, so the status comes from the app id alone; a bad token gives
        // 401 instead.
        Assert.Equal(403, status);
    }

    /// <summary>
    /// The bodies are no JSON, JSON but not an object, fields of the wrong type, a missing or empty
    /// openid, and an object that is cut off.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"openid":5,"avatar":"test.jpg"}""")]
    [InlineData("""{"avatar":"test.jpg"}""")]
    [InlineData("""{"openid":"","avatar":"test.jpg"}""")]
    [InlineData("""{"openid":"dev","avatar":7}""")]
    [InlineData("""{"openid":"dev""")]
    public async Task Bodies_that_are_not_a_login_answer_400_with_a_short_message(string body)
    {
        (int status, JsonElement reply) = await _services.Chat("api/user/applogin", body);

        Assert.Equal((400, 400), (status, reply.GetProperty("code").GetInt32()));
        Assert.InRange(reply.GetProperty("msg").GetString()!.Length, 1, 60);
        // The closing quote is part of the search, so it finds a piece of the raw body copied into
        // the log, not just the letters dev.
        Assert.DoesNotContain(_services.Log, line => line.Contains("dev\"", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused_and_a_message_over_its_limit_too()
    {
        string token = await _services.LoginAsync();
        // The token and the session are valid, so the second refusal can come only from the length
        // of the message.
        string session = await _services.CreateSessionAsync(token, 115836);

        (int large, _) = await _services.Chat("api/commonhandle/pingtaiTextAudit", Json(new { keyword = new string('a', 40_000) }), token);
        (int longText, _) = await _services.Chat("api/Chatmessage/userSendMsgToAgent", Json(new { agent_id = 115836, msg_content = new string('a', 501), session_id = session }), token);

        Assert.Equal((400, 400), (large, longText));
    }

    /// <summary>
    /// The errors must keep the JSON form with a code, so that a client can read them like other
    /// replies.
    /// </summary>
    [Fact]
    public async Task Unknown_paths_answer_404_and_wrong_methods_405_as_json()
    {
        (int missing, JsonElement notFound) = await Read(await _services.Http.GetAsync("api/nothing/here"));
        (int method, JsonElement notAllowed) = await Read(await _services.Http.GetAsync("api/user/applogin"));

        Assert.Equal((404, 404), (missing, notFound.GetProperty("code").GetInt32()));
        Assert.Equal((405, 405), (method, notAllowed.GetProperty("code").GetInt32()));
    }

    [Fact]
    public async Task Refusals_are_logged_without_the_player_s_text_or_the_token()
    {
        string token = await _services.LoginAsync();
        // This token is valid but the session is unknown, which gives the 404 looked for below.
        await _services.Chat("api/Chatmessage/userSendMsgToAgent", Json(new { agent_id = 1, msg_content = "secret words", session_id = "nope" }), token);
        await _services.Chat("api/Chatmessage/userSendMsgToAgent", Json(new { agent_id = 1, msg_content = "secret words" }), token + "x");

        Assert.Contains(_services.Log, line => line.Contains("404"));
        // The altered token contains the real one, so this search also catches a log line that
        // repeats the refused token.
        Assert.DoesNotContain(_services.Log, line => line.Contains("secret") || line.Contains(token));
    }
}
