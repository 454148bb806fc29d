using System.Text.Json;
using Kaleidora.Engine;
using QZ;

/// <summary>
/// The client of the AI chat service: logs in with the device identifier, opens one session the first time,
/// fetches the agent's opening line into the history, audits each player text and sends it. The token is kept in
/// memory only and never logged. Every operation gives an empty text (or false) on failure and never throws
/// into the game; all of it runs on the main thread.
/// </summary>
public class AIChatManager : MonoSingleTonBase<AIChatManager>
{
    public const int timeOut = AIChatTransport.timeOut;

    public const string LoginPath = "api/user/applogin";
    public const string CreateSessionPath = "api/commons/session/createSession";
    public const string AgentInfoPath = "api/Chatagent/getAgentInfo";
    public const string AuditPath = "api/commonhandle/pingtaiTextAudit";
    public const string SendPath = "api/Chatmessage/userSendMsgToAgent";

    /// <summary>Audit labels the game refuses to send: the first by the protocol, the other two because players are children.</summary>
    public const string PoliticalLabel = "political_content";
    public const string AbuseLabel = "abuse";
    public const string ContactInfoLabel = "contact_info";

    public const int FailureTextId = 12003;
    public const int AbuseTextId = 14500;
    public const int ContactInfoTextId = 14501;

    private const long Unauthorized = 401;
    private const long NotFound = 404;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string lang = "en";

    public string VXA_APPID = ServiceSettings.ChatAppId;

    /// <summary>The service's base address, ending with "/".</summary>
    public string URL = ServiceSettings.ChatUrl;

    /// <summary>Empty until a login succeeds.</summary>
    public string token = string.Empty;

    private Task? _login;

    private static ChatDataManager Store => ChatDataManager.Instance;

    /// <summary>
    /// The login sequence: log in, and until the opening line has once arrived, open a session and fetch it.
    /// A login already running is joined rather than started twice.
    /// </summary>
    public Task Login()
    {
        if (_login is { IsCompleted: false })
        {
            return _login;
        }

        _login = LoginSequence();
        return _login;
    }

    public Task<string> LogInRequest(string url, string postData) => AIChatTransport.LogInRequest(url, postData, VXA_APPID, lang);

    /// <summary>A request with the token; not sent (empty) while no token is held.</summary>
    public async Task<string> PostRequest(string url, string postData) => (await PostWithCode(url, postData)).Text;

    public async Task<string> CreateChatRequest()
    {
        var body = new CreateChat { prompt_id = Store.agent_id };
        return await PostWithRelogin(CreateSessionPath, () => Serialize(body));
    }

    public async Task<string> GetAgentInfo()
    {
        var body = new AgentInfo { id = Store.agent_id };
        return await PostWithRelogin(AgentInfoPath, () => Serialize(body));
    }

    public async Task<string> CheckMsg(string msgContent) =>
        await PostWithRelogin(AuditPath, () => Serialize(new CheckMsgData { keyword = msgContent ?? string.Empty }));

    /// <summary>Sends a message; a session the service has forgotten (it was restarted) is replaced once and the message sent again.</summary>
    public async Task<string> SendMsg(SendMsg sendMsg)
    {
        ArgumentNullException.ThrowIfNull(sendMsg);
        (string text, long code) = await PostWithReloginAndCode(SendPath, () => Serialize(sendMsg));
        if (code != NotFound || !OnCreateChatReplySuccessCallBack(await CreateChatRequest()))
        {
            return text;
        }

        Log.Warning("chat session unknown to the service; a new one was opened");
        sendMsg.session_id = Store.lastSessionId;
        return await PostWithRelogin(SendPath, () => Serialize(sendMsg));
    }

    /// <summary>The message exchange's second step for a player text: the stored agent and session.</summary>
    public Task<string> SendMsg(string msgContent) =>
        SendMsg(new SendMsg { agent_id = Store.agent_id, msg_content = msgContent ?? string.Empty, session_id = Store.lastSessionId });

    public void OnLoginSuccessCallBack(string dataJson)
    {
        LogInReply? reply = Parse<LogInReply>(dataJson);
        if (reply is null || reply.code != 200 || string.IsNullOrEmpty(reply.data?.token))
        {
            Log.Warning("AI chat login failed, code " + (reply?.code.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"));
            return;
        }

        token = reply.data.token;
        Log.Info("AI chat login succeeded");
    }

    public bool OnCreateChatReplySuccessCallBack(string createSuccessReply)
    {
        CreateChatReply? reply = Parse<CreateChatReply>(createSuccessReply);
        if (reply is not { code: 200, data.session_id: { Length: > 0 } session })
        {
            return false;
        }

        Store.lastSessionId = session;
        Store.Save();
        return true;
    }

    public string GetAgentInfoSuccessCallBack(string agentInfo) =>
        Parse<AgentInfoReply>(agentInfo) is { code: 200, data.prologue: { } prologue } ? prologue : string.Empty;

    public string OnMsgReplySuccessCallBack(string msgDataJson) =>
        Parse<ReplyMsg>(msgDataJson) is { code: 200, data.respons_txt: { } answer } ? answer : string.Empty;

    /// <summary>Whether the audited text may be sent: a readable reply with code 200 and none of the refused labels.</summary>
    public bool CheckMsgState(string replyMsg) =>
        Parse<CheckMsgReply>(replyMsg) is { code: 200, data: { } data } && !IsRefusedLabel(data.labels);

    /// <summary>The text the princess answers a refused message with: a gentle word for insults and contact details, else the failure text.</summary>
    public static int RefusalTextId(string replyMsg) => Parse<CheckMsgReply>(replyMsg)?.data?.labels switch
    {
        AbuseLabel => AbuseTextId,
        ContactInfoLabel => ContactInfoTextId,
        _ => FailureTextId,
    };

    public static bool IsRefusedLabel(string? labels) => labels is PoliticalLabel or AbuseLabel or ContactInfoLabel;

    /// <summary>
    /// The agent must be fixed before the first login, or the session would be opened for agent -1 and kept for
    /// good: the A/B group decides (drawn now from the configured or the default weights when still unset).
    /// </summary>
    public static void EnsureAgent()
    {
        if (Store.agent_id != -1)
        {
            return;
        }

        global::GameData stats = global::GameData.Instance;
        int group = stats.OnlineABType is >= 1 and <= 3 ? stats.OnlineABType : stats.GetOnlineABTest();
        if (group is < 1 or > 3)
        {
            group = global::GameData.DrawABGroup(GameRandom.Range(0, 100), global::GameData.DefaultABTestConfig.Select(int.Parse).ToArray());
        }

        AIAgentID.AgentID((AgentType)(Math.Clamp(group, 1, 3) - 1));
    }

    private static T? Parse<T>(string text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (JsonException)
        {
            Log.Warning("AI chat reply could not be read as " + typeof(T).Name);
            return null;
        }
    }

    private static string Serialize<T>(T body) => JsonSerializer.Serialize(body, Json);

    private async Task LoginSequence()
    {
        EnsureAgent();
        if (!await LogInOnly() || Store.prologue)
        {
            return;
        }

        if (!OnCreateChatReplySuccessCallBack(await CreateChatRequest()))
        {
            Log.Error("创建会话失败");
            return;
        }

        string prologue = GetAgentInfoSuccessCallBack(await GetAgentInfo());
        if (prologue.Length > 0)
        {
            Store.AddChat(ChatData.Princess, prologue);
            Store.prologue = true;
            Store.Save();
        }
    }

    /// <summary>Steps 1 to 3 of the login: true when a token is held afterwards.</summary>
    private async Task<bool> LogInOnly()
    {
        await ServiceSettings.Ready;
        Refresh();
        string deviceId = NativeBridge.Current.GetDeviceId();
        string reply = await LogInRequest(URL + LoginPath, Serialize(new LogInInfo { openid = deviceId }));
        if (reply.Length > 0)
        {
            OnLoginSuccessCallBack(reply);
        }

        return token.Length > 0;
    }

    private async Task<string> PostWithRelogin(string path, Func<string> body) => (await PostWithReloginAndCode(path, body)).Text;

    /// <summary>
    /// Tokens live in the service's memory, so a restarted service refuses ours with 401: log in again once and
    /// repeat the request with the new token.
    /// </summary>
    private async Task<(string Text, long Code)> PostWithReloginAndCode(string path, Func<string> body)
    {
        await ServiceSettings.Ready;
        Refresh();
        (string text, long code) = await PostWithCode(URL + path, body());
        if (code != Unauthorized)
        {
            return (text, code);
        }

        Log.Warning("AI chat token refused; logging in again");
        token = string.Empty;
        return await LogInOnly() ? await PostWithCode(URL + path, body()) : (text, code);
    }

    private async Task<(string Text, long Code)> PostWithCode(string url, string postData)
    {
        if (token.Length == 0)
        {
            return (string.Empty, 0);
        }

        return await AIChatTransport.PostRequestWithCode(url, postData, VXA_APPID, lang, token);
    }

    /// <summary>The settings may be handed over after this component was made (the services start just after the game).</summary>
    private void Refresh()
    {
        VXA_APPID = ServiceSettings.ChatAppId;
        URL = ServiceSettings.ChatUrl;
    }
}
