/*
 * Hosts the real services inside the test process and wraps the HTTP calls that tests need.
 * StartAsync builds the options, starts the server and creates a client for its address;
 * RestartAsync repeats that on the same options. Chat sends a request with the expected headers,
 * and LoginAsync, CreateSessionAsync and SendAsync build on it, in that order, since each needs
 * what the one before returned. DisposeAsync stops everything and deletes the data folder.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Kaleidora.Services.Tests;

/// <summary>The three services on a free loopback port in a fresh folder, with a client that speaks the chat headers.</summary>
public sealed class LocalServices : IAsyncDisposable
{
    public const string AppId = ServicesOptions.DefaultChatAppId;

    /// <summary>
    /// Private because the queue must be the one that the options' Log already writes to;
    /// StartAsync sees to that.
    /// </summary>
    private LocalServices(RunningServices running, ServicesOptions options, ConcurrentQueue<string> log)
    {
        Log = log;
        Running = running;
        Options = options;
        // The address ends in a slash so that relative paths such as "api/user/applogin" resolve
        // under it.
        Http = new HttpClient { BaseAddress = new Uri(running.Address + "/"), Timeout = TimeSpan.FromSeconds(20) };
    }

    public RunningServices Running { get; private set; }

    public ServicesOptions Options { get; }

    public HttpClient Http { get; private set; }

    /// <summary>Every line the services logged.</summary>
    public ConcurrentQueue<string> Log { get; }

    public string DataDir => Options.DataDir;

    public static async Task<LocalServices> StartAsync(Action<ServicesOptions>? configure = null, string? dataDir = null)
    {
        var log = new ConcurrentQueue<string>();
        var options = new ServicesOptions { DataDir = dataDir ?? Directory.CreateTempSubdirectory("kaleidora-services-").FullName, Log = log.Enqueue };
        // Runs after the defaults are set, so a test can override them. If it replaces Log, the
        // Log queue here no longer receives the lines.
        configure?.Invoke(options);
        RunningServices running = await KaleidoraServices.StartAsync(options);
        return new LocalServices(running, options, log);
    }

    /// <summary>Stops the services and starts them again on the same folder.</summary>
    public async Task RestartAsync()
    {
        // The old server must be down before the new one opens the same folder. The same options
        // object is used again, so log lines go on in the same queue.
        await Running.DisposeAsync();
        Http.Dispose();
        Running = await KaleidoraServices.StartAsync(Options);
        // A new client is needed because the address can change, and HttpClient does not allow a
        // new BaseAddress after its first request.
        Http = new HttpClient { BaseAddress = new Uri(Running.Address + "/") };
    }

    /// <summary>A chat POST with "appid", "lang", "platform" and, when given, "token".</summary>
    public async Task<(int Status, JsonElement Reply)> Chat(string path, string body, string? token = null, string appId = AppId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/'))
        {
            Content = new StringContent(body, Encoding.UTF8),
        };
        // Replaces the text/plain type that StringContent sets by default.
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json;charset=utf-8");
        request.Headers.Add("appid", appId);
        request.Headers.Add("lang", "en");
        request.Headers.Add("platform", "ANDROID");
        if (token is not null)
        {
            request.Headers.Add("token", token);
        }

        return await Read(await Http.SendAsync(request));
    }

    /// <summary>
    /// Does not check the status. A refused login shows up as an exception when the reply lacks the
    /// token.
    /// </summary>
    public async Task<string> LoginAsync(string device = "device-1")
    {
        (_, JsonElement reply) = await Chat("api/user/applogin", Json(new { openid = device, avatar = "test.jpg" }));
        return reply.GetProperty("data").GetProperty("token").GetString()!;
    }

    public async Task<string> CreateSessionAsync(string token, int agent)
    {
        (_, JsonElement reply) = await Chat("api/commons/session/createSession", Json(new { name = "魔法少女", prompt_id = agent }), token);
        return reply.GetProperty("data").GetProperty("session_id").GetString()!;
    }

    /// <summary>
    /// Returns her answer, so the exchange is complete when the task ends.
    /// </summary>
    public async Task<string> SendAsync(string token, string session, int agent, string text)
    {
        (_, JsonElement reply) = await Chat("api/Chatmessage/userSendMsgToAgent", Json(new { agent_id = agent, msg_content = text, session_id = session }), token);
        return reply.GetProperty("data").GetProperty("respons_txt").GetString()!;
    }

    public static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Takes over the response and disposes it. The element is cloned because the document it
    /// belongs to is disposed here too. A body that is not JSON throws, so an empty reply fails the
    /// test.
    /// </summary>
    public static async Task<(int Status, JsonElement Reply)> Read(HttpResponseMessage response)
    {
        using (response)
        {
            string text = await response.Content.ReadAsStringAsync();
            using JsonDocument document = JsonDocument.Parse(text);
            return ((int)response.StatusCode, document.RootElement.Clone());
        }
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Running.DisposeAsync();
        // The folder goes last, once the server has let go of its files. A file still in use or a
        // folder already gone is ignored, so cleanup does not fail a test that passed. A folder
        // supplied by the caller is deleted as well.
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
