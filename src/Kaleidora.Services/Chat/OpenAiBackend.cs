/*
 * Asks a chat-completions model for the next answer and turns to the offline persona when no
 * usable text comes back. AnswerAsync calls AskModel, which builds the request, sends it under a
 * time limit and reads the reply; inside the class a null answer means failure. The session's gate
 * is held while turns are fetched and while LastAnswer is settled, but not during the network
 * call. The player's message reaches the model only through the session's turns, so it must be
 * among them before AnswerAsync is called.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kaleidora.Services.Web;

namespace Kaleidora.Services.Chat;

/// <summary>
/// Answers through an OpenAI-compatible chat-completions endpoint (a local model server or a hosted one): the
/// persona as the system prompt in the session's language, the session's last turns as context. Any failure
/// (status, time-out, unreadable reply) gives the offline persona's answer for that message and one log line
/// that names neither the key nor the player's text.
/// </summary>
public sealed class OpenAiBackend : IChatBackend
{
    private const int MaxAnswerChars = 1000;

    /// <summary>The game's chat client gives up after 10 s; the offline answer must reach it before that.</summary>
    private const double MaxTimeoutSeconds = 9;

    private readonly HttpClient _http;
    private readonly ChatBackendOptions _options;
    private readonly OfflinePersona _offline;
    private readonly ServiceLog _log;
    private readonly Uri _endpoint;

    public OpenAiBackend(ChatBackendOptions options, OfflinePersona offline, ServiceLog log, HttpMessageHandler? handler = null)
    {
        _options = options;
        _offline = offline;
        _log = log;
        // Trailing slashes are dropped, so a base ending in "/v1" or "/v1/" gives the same
        // "/v1/chat/completions".
        _endpoint = new Uri(options.BaseUrl.TrimEnd('/') + "/chat/completions");
        // The client's own time-out is off because AskModel limits each request; connections are
        // renewed after five minutes so that address changes are noticed.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public async Task<string> AnswerAsync(ChatSession session, string playerText, CancellationToken cancellation)
    {
        string? answer = await AskModel(session, cancellation).ConfigureAwait(false);
        lock (session.Gate)
        {
            // A model answer that repeats the last one is also replaced, without a log line;
            // Answer needs the gate held and records LastAnswer itself.
            if (answer is null || answer == session.LastAnswer)
            {
                return _offline.Answer(session, playerText);
            }

            session.LastAnswer = answer;
            return answer;
        }
    }

    private async Task<string?> AskModel(ChatSession session, CancellationToken cancellation)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        // A setting of 30 becomes 9 and 0 becomes 0.1; the limit covers sending and reading the
        // body together.
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Clamp(_options.TimeoutSeconds, 0.1, MaxTimeoutSeconds)));
        try
        {
            using HttpRequestMessage request = BuildRequest(session);
            using HttpResponseMessage response = await _http.SendAsync(request, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return Failed("status " + (int)response.StatusCode);
            }

            string body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return ReadAnswer(body) ?? Failed("unreadable reply");
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // Only the time limit ends here: when the caller has cancelled, the filter lets the
            // exception through and no offline answer is made.
            return Failed("timed out");
        }
        catch (HttpRequestException e)
        {
            return Failed("unreachable (" + (e.HttpRequestError) + ")");
        }
    }

    private HttpRequestMessage BuildRequest(ChatSession session)
    {
        var messages = new JsonArray { new JsonObject { ["role"] = "system", ["content"] = SystemPrompt(session) } };
        IReadOnlyList<ChatTurn> context;
        lock (session.Gate)
        {
            // At least one turn is asked for, even when the setting is 0 or negative.
            context = session.LastTurns(Math.Max(1, _options.ContextTurns));
        }

        foreach (ChatTurn turn in context)
        {
            messages.Add(new JsonObject { ["role"] = turn.FromPlayer ? "user" : "assistant", ["content"] = turn.Text });
        }

        var body = new JsonObject { ["model"] = _options.Model, ["messages"] = messages, ["max_tokens"] = 300 };
        var request = new HttpRequestMessage(HttpMethod.Post, _endpoint)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        string key = _options.ResolveApiKey();
        // With no key the header is left out, so a server that needs none can be used.
        if (key.Length > 0)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", key);
        }

        return request;
    }

    private string SystemPrompt(ChatSession session) => _offline.Persona(session.Agent.Persona, session.Language).Prompt;

    /// <summary>choices[0].message.content, trimmed; null when the reply has no such text.</summary>
    public static string? ReadAnswer(string body)
    {
        try
        {
            // A missing property gives null through the "?" chain, while an empty "choices" array
            // or a value of the wrong kind throws and is caught below.
            JsonNode? content = JsonNode.Parse(body)?["choices"]?[0]?["message"]?["content"];
            string? text = content is JsonValue value && value.TryGetValue(out string? s) ? s?.Trim() : null;
            return string.IsNullOrEmpty(text) ? null : text.Length <= MaxAnswerChars ? text : text[..MaxAnswerChars];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private string? Failed(string reason)
    {
        _log.Write("chat model " + reason + "; the offline persona answered");
        // Returning null lets a caller log and give up in one expression.
        return null;
    }
}
