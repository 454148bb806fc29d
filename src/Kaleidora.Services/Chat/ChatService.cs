/*
 * Answers the game's chat requests over HTTP. Each public endpoint method passes its own logic to
 * Handle, which checks the application id, the token and the body in that order, runs the logic,
 * and writes either its data or a refusal. A client logs in for a token, creates a session with
 * it, and then sends messages to that session. Create picks the backend that writes the answers,
 * while the offline persona's phrase books also serve the agent descriptions, the audit and the
 * language guess.
 */
using System.Globalization;
using System.Text.Json;
using Kaleidora.Services.Storage;
using Kaleidora.Services.Web;
using Microsoft.AspNetCore.Http;

namespace Kaleidora.Services.Chat;

/// <summary>
/// The AI chat service: login by device identifier, sessions per token, the agents' prologues, the text audit and
/// the answers. Every request must carry the app's "appid"; all but the login a valid "token" (else code 401 and
/// nothing happens).
/// </summary>
public sealed class ChatService
{
    public const int MaxBodyBytes = 16 * 1024;
    public const int MaxMessageChars = 500;

    private readonly ServicesOptions _options;
    private readonly ServiceLog _log;
    private readonly TokenStore _tokens;
    private readonly SessionStore _sessions;
    /// <summary>
    /// The last message number handed out; it starts at 0 with each service instance and changes
    /// only through Interlocked, since requests run in parallel.
    /// </summary>
    private long _messageIds;

    public ChatService(ServicesOptions options, ServiceLog log, IServiceStore store, OfflinePersona offline, IChatBackend backend)
    {
        _options = options;
        _log = log;
        _tokens = new TokenStore(store, options.Clock);
        _sessions = new SessionStore(store);
        // Kept even when a model answers, because AgentInfo and SendMessage read its phrases and
        // books directly.
        Offline = offline;
        Backend = backend;
        Audit = new TextAudit(offline.Books);
    }

    public OfflinePersona Offline { get; }

    public IChatBackend Backend { get; }

    public TextAudit Audit { get; }

    public static ChatService Create(ServicesOptions options, ServiceLog log, IServiceStore store, HttpMessageHandler? modelHandler = null)
    {
        var offline = new OfflinePersona(PhraseBook.LoadAll());
        IChatBackend backend = offline;
        // A model needs both the kind and an absolute address. If either is missing the offline
        // persona stays in place, and the branch below logs that unless offline was what was asked
        // for.
        if (options.Chat.Kind == ChatBackendOptions.OpenAi && Uri.TryCreate(options.Chat.BaseUrl, UriKind.Absolute, out _))
        {
            backend = new OpenAiBackend(options.Chat, offline, log, modelHandler);
            var model = new Uri(options.Chat.BaseUrl);
            // Logs only scheme, host and port, leaving out any path, query or user information in
            // the address.
            log.Write("chat answers from the model at " + model.Scheme + "://" + model.Host + ":" + model.Port);
        }
        else if (options.Chat.Kind != ChatBackendOptions.Offline)
        {
            log.Write($"chat backend '{options.Chat.Kind}' needs a base address; the offline persona answers");
        }

        return new ChatService(options, log, store, offline, backend);
    }

    public Task Login(HttpContext context) => Handle(context, "login", needsToken: false, async (_, body) =>
    {
        string? openId = Fields.String(body, "openid", 128, out string? error);
        // The avatar is checked only once openid has passed, so the error of the first bad field
        // is the one returned.
        if (openId is null || !OptionalString(body, "avatar", 256, ref error))
        {
            return Reply.Error(400, error!);
        }

        (ChatUser user, string token, DateTimeOffset expires) = await _tokens.Login(openId);
        // Uses the clock that TokenStore was given, so the remaining seconds agree with the expiry
        // time.
        DateTimeOffset now = _options.Clock.GetUtcNow();
        string avatar = body.TryGetProperty("avatar", out JsonElement a) ? a.GetString()! : string.Empty;
        var info = new LogInReplyInfo(
            user.Id, "player" + user.Id.ToString(CultureInfo.InvariantCulture), string.Empty, string.Empty, avatar, 0, token, user.Id,
            (int)user.Created.ToUnixTimeSeconds(), (int)expires.ToUnixTimeSeconds(), (int)(expires - now).TotalSeconds);
        return Reply.Ok(info);
    });

    public Task CreateSession(HttpContext context) => Handle(context, "createSession", needsToken: true, async (user, body) =>
    {
        string? error = null;
        // "name" may be missing but must be valid when present; "prompt_id" is required and is
        // read only after that, so an error from "name" is not overwritten.
        int? agentId = OptionalString(body, "name", 64, ref error) ? Fields.Int(body, "prompt_id", out error) : null;
        if (agentId is null)
        {
            return Reply.Error(400, error!);
        }

        // The user is not null because Handle lets no request without a valid token through here.
        // An unknown identifier still gets a session, with the agent of AgentCatalog.FallbackId.
        ChatSession session = await _sessions.Create(user!, AgentCatalog.Find(agentId.Value));
        return Reply.Ok(new SessionIdData(session.Id));
    });

    public Task AgentInfo(HttpContext context) => Handle(context, "getAgentInfo", needsToken: true, (_, body) =>
    {
        int? id = Fields.Int(body, "id", out string? error);
        if (id is null)
        {
            return Task.FromResult(Reply.Error(400, error!));
        }

        Agent agent = AgentCatalog.Find(id.Value);
        // Described in the agent's first language: identifier 115836 serves six languages and is
        // described in English.
        PersonaPhrases persona = Offline.Persona(agent.Persona, agent.DefaultLanguage);
        var data = new AgentReplyData(
            agent.Id, 0, _options.ChatAppId, 0, persona.Nickname, 2, string.Empty, persona.Description, persona.Description, agent.Persona,
            persona.Prologue, [new TopicData(agent.Persona + 1, persona.Prologue, persona.Nickname, persona.Description)]);
        return Task.FromResult(Reply.Ok(data));
    });

    public Task TextAuditCheck(HttpContext context) => Handle(context, "pingtaiTextAudit", needsToken: true, (_, body) =>
    {
        // An empty keyword is audited, not refused. The body has the same limit in bytes, so no
        // text that fits in it is too long here.
        string? keyword = Fields.String(body, "keyword", MaxBodyBytes, out string? error, allowEmpty: true);
        return Task.FromResult(keyword is null ? Reply.Error(400, error!) : Reply.Ok(new CheckData(Audit.Labels(keyword))));
    });

    public Task SendMessage(HttpContext context) => Handle(context, "userSendMsgToAgent", needsToken: true, async (user, body) =>
    {
        string? error = null;
        // "agent_id" has to be a valid number but is not used further: the agent that answers is
        // the one the session was created with.
        string? text = Fields.Int(body, "agent_id", out error) is null ? null : Fields.String(body, "msg_content", MaxMessageChars, out error);
        string? sessionId = text is null ? null : Fields.String(body, "session_id", 64, out error);
        if (sessionId is null)
        {
            return Reply.Error(400, error!);
        }

        if (await _sessions.Find(user!, sessionId) is not { } session)
        {
            return Reply.Error(404, "unknown session");
        }

        var asked = new ChatTurn(true, text!);
        // The gate protects the turns and the language against parallel requests to the same
        // session. It is released before the backend is awaited, as a lock can't be held across an
        // await, so another request's turns may land between question and answer.
        lock (session.Gate)
        {
            // A guess of null, when the text gives no hint, keeps the language of the earlier
            // messages.
            session.Language = LanguageGuess.Guess(text!, session.Agent.Languages, Offline.Books) ?? session.Language;
            session.Add(asked);
        }

        string answer = await Backend.AnswerAsync(session, text!, context.RequestAborted);
        var answered = new ChatTurn(false, answer);
        lock (session.Gate)
        {
            session.Add(answered);
        }

        // Both turns are stored together once the answer exists; if the backend throws, this is
        // not reached.
        await _sessions.Save(session, [asked, answered]);

        // Reserves two numbers in one atomic step, one for each message: the first call gets 2 and
        // replies with "m1" and "m2", the next gets 4 and replies with "m3" and "m4".
        long id = Interlocked.Add(ref _messageIds, 2);
        return Reply.Ok(new ReplyData(session.Id, "m" + (id - 1).ToString(CultureInfo.InvariantCulture), "m" + id.ToString(CultureInfo.InvariantCulture), answer));
    });

    private static bool OptionalString(JsonElement body, string name, int maxLength, ref string? error)
    {
        // A missing field counts as valid and leaves error as it was.
        if (!body.TryGetProperty(name, out _))
        {
            return true;
        }

        return Fields.String(body, name, maxLength, out error, allowEmpty: true) is not null;
    }

    private async Task Handle(HttpContext context, string endpoint, bool needsToken, Func<ChatUser?, JsonElement, Task<Reply>> answer)
    {
        if (!string.Equals(context.Request.Headers["appid"], _options.ChatAppId, StringComparison.Ordinal))
        {
            await Refuse(context, endpoint, 403, "unknown app");
            return;
        }

        ChatUser? user = null;
        // Login skips the check and gets a null user. Elsewhere the token is checked before the
        // body is read, so a request without one costs no parsing.
        if (needsToken && (user = await _tokens.Check(context.Request.Headers["token"])) is null)
        {
            await Refuse(context, endpoint, 401, "missing or unknown token");
            return;
        }

        JsonBody body = await JsonRequest.ReadAsync(context.Request, MaxBodyBytes);
        if (body.Error is not null)
        {
            await Refuse(context, endpoint, 400, body.Error);
            return;
        }

        Reply reply = await answer(user, body.Root);
        // Error replies from the endpoint logic take the same way out as the checks above, so they
        // are logged too.
        if (reply.Code != 200)
        {
            await Refuse(context, endpoint, reply.Code, reply.Message);
            return;
        }

        await ServiceJson.Write(context, _options.Clock, 200, "ok", reply.Data);
    }

    private Task Refuse(HttpContext context, string endpoint, int code, string reason)
    {
        _log.Refused(endpoint, code, reason);
        return ServiceJson.Write(context, _options.Clock, code, reason);
    }
}
