/*
 * Plays one user against the services over HTTP until a deadline. RunUntil repeats whole sessions,
 * and the token from login and the id from createSession feed the requests after them. Each
 * request goes through Send, which times it, records it in the shared LatencyLog and returns null
 * on an expected failure. The HttpClient and the log are shared between players, while the random
 * generator and feedback count belong to one.
 */
using System.Diagnostics;
using System.Text.Json;
using Kaleidora.Services.Chat;

namespace Kaleidora.Bench;

/// <summary>
/// One simulated player, as the game behaves: log in, open a chat with her agent, read the agent, check a text,
/// chat a few turns, now and then send feedback (within the per-device hourly limit), and start over as a
/// restarted game would, until the deadline.
/// </summary>
public sealed class LoadPlayer(HttpClient http, LatencyLog log, string device, int seed)
{
    /// <summary>Below the services' hourly limit per device, so no refusal is expected.</summary>
    public const int FeedbackPerPlayer = 8;

    private const int MessagesPerSession = 6;
    private const int MagicGirl = 115836;

    private static readonly string[] Texts = ["hello!", "my name is Mia", "I love the pink dress", "who are you?", "thank you", "can we do a contest", "I feel sad", "what colour suits me?", "bye"];

    /// <summary>
    /// Seeded per player, so the order of texts repeats from run to run but can differ between
    /// players.
    /// </summary>
    private readonly Random _random = new(seed);
    private int _feedbackSent;

    public async Task RunUntil(DateTime deadline)
    {
        // The deadline is checked between steps only. A request already under way is finished, so
        // a run can end somewhat after it.
        while (DateTime.UtcNow < deadline)
        {
            string? token = (await Send("login", ServiceRequests.Chat(ChatEndpoints.LoginPath, Json(new { openid = device, avatar = "head1.png" }), null)))?
                .GetProperty("token").GetString();
            string? session = token is null ? null : (await Send("createSession", ServiceRequests.Chat(ChatEndpoints.CreateSessionPath, Json(new { name = "魔法少女", prompt_id = MagicGirl }), token)))?
                .GetProperty("session_id").GetString();
            // Without a session the later requests have no id to send, so the player starts again
            // at login.
            if (session is null)
            {
                continue;
            }

            await Send("agentInfo", ServiceRequests.Chat(ChatEndpoints.AgentInfoPath, Json(new { id = MagicGirl }), token));
            for (int i = 0; i < MessagesPerSession && DateTime.UtcNow < deadline; i++)
            {
                // The same text is checked first and then sent, as one chat turn.
                string text = Texts[_random.Next(Texts.Length)];
                await Send("textAudit", ServiceRequests.Chat(ChatEndpoints.AuditPath, Json(new { keyword = text }), token));
                await Send("sendMessage", ServiceRequests.Chat(ChatEndpoints.SendPath, Json(new { agent_id = MagicGirl, msg_content = text, session_id = session }), token));
            }

            if (_feedbackSent < FeedbackPerPlayer && DateTime.UtcNow < deadline)
            {
                // Raised before sending, so a failed attempt also uses up one of the eight, and
                // the first message is numbered 1. At most one is sent per session.
                _feedbackSent++;
                await Send("feedback", ServiceRequests.Feedback(device, FeedbackBody()));
            }
        }
    }

    private string FeedbackBody() => Json(new
    {
        device = new { deviceType = 2, deviceManu = "Linux", width = 540, height = 960, mem = "16" },
        deviceNum = device,
        eventInfo = new { projectChannel = "desktop", projectVersion = "1.0.0", type = "1-4", email = "", content = "Load test message " + _feedbackSent },
        projectId = Kaleidora.Services.FeedbackDefaults.ProjectId,
    });

    /// <summary>The reply's "data" (or the empty object), or null after recording why the request failed.</summary>
    private async Task<JsonElement?> Send(string endpoint, HttpRequestMessage request)
    {
        // The time covers sending, reading the whole body and parsing it, not just the wait for
        // the headers.
        long start = Stopwatch.GetTimestamp();
        string? error = null;
        JsonElement? data = null;
        try
        {
            using (request)
            using (HttpResponseMessage response = await http.SendAsync(request))
            {
                string text = await response.Content.ReadAsStringAsync();
                if (!response.IsSuccessStatusCode)
                {
                    // The body is cut to 80 characters, which keeps the error lines in the final
                    // report short.
                    error = "status " + (int)response.StatusCode + " " + text[..Math.Min(text.Length, 80)];
                }
                else
                {
                    using JsonDocument reply = JsonDocument.Parse(text);
                    // Cloned because the element would otherwise die with the reply, which is
                    // disposed at the end of this block. A reply without "data" gives an undefined
                    // element, not null, so it still differs from a failure.
                    data = reply.RootElement.TryGetProperty("data", out JsonElement d) ? d.Clone() : default(JsonElement);
                }
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            // Connection errors, timeouts (raised as TaskCanceledException) and malformed JSON
            // become a logged error, and the player carries on. Other exceptions end its run.
            error = e.GetType().Name + " " + e.Message;
        }

        log.Add(endpoint, Stopwatch.GetElapsedTime(start).TotalMilliseconds, error);
        return data;
    }

    private static string Json(object value) => JsonSerializer.Serialize(value);
}
