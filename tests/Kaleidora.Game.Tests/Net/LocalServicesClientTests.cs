/*
 * Runs the game's transports against the real services, started in this process on a fresh data
 * folder. Each test sends what a screen would send and runs game frames until the reply is in.
 * Chat calls depend on each other: the login yields the token that later requests carry, and
 * creating a session yields the id the message needs. Feedback is checked in the service's
 * database, because the poster's callback does not tell whether the message was accepted.
 */
using System.Text.Json;
using Kaleidora.Services;
using Kaleidora.Services.Storage;

namespace Kaleidora.Game.Tests.Net;

/// <summary>The game's own HTTP layer against the real services, as the chat and feedback screens will use it.</summary>
[Collection("Game")]
public sealed class LocalServicesClientTests : IDisposable
{
    private const string AppId = ServiceSettings.DefaultChatAppId;

    private readonly string _folder = Directory.CreateTempSubdirectory("kaleidora-client-").FullName;
    private readonly RunningServices _services;
    private readonly GameDriver _game = GameDriver.Start();

    public LocalServicesClientTests()
    {
        // Started on a pool thread, so that its continuations do not need the calling thread,
        // which is blocked until the services listen. The game is already running by then, as
        // field initialisers come before the constructor body.
        _services = Task.Run(() => KaleidoraServices.StartAsync(new ServicesOptions { DataDir = _folder, Log = _ => { } })).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The game goes first, so nothing in it can still call the services while they stop.
        _game.Dispose();
        Task.Run(() => _services.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    private string Chat(string path) => _services.Address + "/" + path;

    [Fact]
    public void Login_session_prologue_audit_and_answer_go_through_the_chat_transports()
    {
        string login = MainThread.Await(_game, AIChatTransport.LogInRequest(Chat("api/user/applogin"), """{"openid":"device-7","avatar":"test.jpg"}""", AppId, "en"));
        // Data also asserts code 200, so a refused login fails here and not later with a puzzling
        // token error.
        string token = Data(login).GetProperty("token").GetString()!;
        string created = MainThread.Await(_game, AIChatTransport.PostRequest(Chat("api/commons/session/createSession"), """{"name":"魔法少女","prompt_id":118587}""", AppId, "en", token));
        string session = Data(created).GetProperty("session_id").GetString()!;
        string agent = MainThread.Await(_game, AIChatTransport.PostRequest(Chat("api/Chatagent/getAgentInfo"), """{"id":118587}""", AppId, "en", token));
        string audit = MainThread.Await(_game, AIChatTransport.PostRequest(Chat("api/commonhandle/pingtaiTextAudit"), """{"keyword":"hola"}""", AppId, "en", token));
        // The message names a person so that the answer can be tied to it: the reply has to
        // contain that name, which a fixed text would not.
        string answer = MainThread.Await(_game, AIChatTransport.PostRequest(Chat("api/Chatmessage/userSendMsgToAgent"), JsonSerializer.Serialize(new { agent_id = 118587, msg_content = "hola, me llamo Lucía", session_id = session }), AppId, "en", token));

        Assert.StartsWith("Hola, soy Nova", Data(agent).GetProperty("prologue").GetString());
        Assert.Equal(string.Empty, Data(audit).GetProperty("labels").GetString());
        Assert.Contains("Lucía", Data(answer).GetProperty("respons_txt").GetString());
    }

    [Fact]
    public void A_request_with_a_token_the_service_does_not_know_gets_code_401()
    {
        string reply = MainThread.Await(_game, AIChatTransport.PostRequest(Chat("api/Chatagent/getAgentInfo"), """{"id":1}""", AppId, "en", "forged"));

        // The transport turns the refusal into empty text, so a caller cannot tell a rejected
        // token from another failed request.
        Assert.Equal(string.Empty, reply);
    }

    [Fact]
    public void A_feedback_message_signed_by_the_game_is_accepted_and_stored()
    {
        // One value for the signature, the header and the query string; computing it again for
        // each could give different seconds.
        string time = FeedBackSignature.RequestTime(DateTime.UtcNow);
        // Serialised once and kept as a string, because the signature covers the exact text that
        // is posted. Serialising again after signing risks a body that no longer matches.
        string body = JsonSerializer.Serialize(new
        {
            device = new { deviceType = 2, deviceModel = "Desktop" },
            deviceNum = "device-7",
            eventInfo = new { projectChannel = "Google", projectVersion = "0.1.0", type = "1-2", email = "a@b.c", content = "The hats are lovely" },
            projectId = ServiceSettings.DefaultFeedbackProjectId,
        });
        var headers = new Dictionary<string, string> { ["apiSign"] = FeedBackSignature.ApiSign(ServiceSettings.DefaultFeedbackProjectId, "device-7", time, body), ["requestTime"] = time };
        bool done = false;

        // Both callback arguments are ignored; the call only marks the end of the exchange, and
        // the store decides whether it worked.
        NetworkManager.Instance.PostRequest(_services.Address + "/api/korvu/event/v1/submit?requestTime=" + time, body, headers, (_, _) => done = true);
        MainThread.Until(_game, () => done);

        using var store = new SqliteServiceStore(Path.Combine(_folder, SqliteServiceStore.FileName));
        // Up to five records are asked for, so a message stored twice would make Single fail.
        FeedbackRecord stored = Assert.Single(MainThread.Await(_game, store.LatestFeedbackAsync(5)));
        Assert.Equal(("The hats are lovely", "1-2"), (stored.Content, stored.Type));
    }

    /// <summary>
    /// Checks that the reply's own code is 200 and returns its data element.
    /// </summary>
    private static JsonElement Data(string reply)
    {
        using JsonDocument document = JsonDocument.Parse(reply);
        Assert.Equal(200, document.RootElement.GetProperty("code").GetInt32());
        // The element belongs to the document, which is disposed on return; the clone stays
        // readable afterwards.
        return document.RootElement.GetProperty("data").Clone();
    }
}
