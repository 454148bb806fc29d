/*
 * Measures the chat services in two ways, each printing one line of figures and returning 0.
 * RunRounds starts the services on a temporary data folder and times Round, which chains three
 * Post calls: the login's token authorises the other two, and the created session's id addresses
 * the message. RunPersona uses no HTTP and calls the offline persona directly in a loop until the
 * requested time has passed. Both do untimed work first, so that one-time costs such as JIT
 * compilation weigh less on the result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Kaleidora.Services;
using Kaleidora.Services.Chat;

namespace Kaleidora.Bench;

/// <summary>
/// "services N": login, session and first answer against the in-process services on loopback, N rounds (each a
/// new device), median and 95th percentile. "persona SECONDS": offline persona answers per second on one core.
/// </summary>
public static class ServicesBenchmark
{
    private static readonly string[] PlayerTexts = ["hello!", "my name is Mia", "I love the pink dress", "who are you?", "thank you", "can we do a contest", "I feel sad", "bye"];

    public static async Task<int> RunRounds(int rounds)
    {
        string folder = Directory.CreateTempSubdirectory("kaleidora-bench-").FullName;
        await using RunningServices services = await KaleidoraServices.StartAsync(new ServicesOptions { DataDir = folder, Log = _ => { } });
        using var http = new HttpClient { BaseAddress = new Uri(services.Address + "/") };
        for (int i = 0; i < 20; i++)
        {
            await Round(http, "warm-" + i);
        }

        var times = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            await Round(http, "device-" + i);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"login + create session + first answer, {rounds} rounds: median {Percentile(times, 0.5):0.000} ms, p95 {Percentile(times, 0.95):0.000} ms"));
        Directory.Delete(folder, true);
        return 0;
    }

    public static int RunPersona(double seconds)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
        {
            // The affinity is a bit mask, so 1 pins the process to the first logical processor.
            // The setter is supported only on Windows and Linux, hence the check.
            Process.GetCurrentProcess().ProcessorAffinity = 1;
        }

        var persona = new OfflinePersona(PhraseBook.LoadAll());
        // One session per language code, with i % 3 rotating the agents: codes 0, 1, 2 take agents
        // 0, 1, 2 and code 3 takes agent 0 again.
        var sessions = ChatLanguages.Codes.Select((code, i) => new ChatSession("s" + i, i, AgentCatalog.Find(AgentCatalog.IdOf(i % 3, code))) { Language = code }).ToArray();
        long answers = 0;
        for (int i = 0; i < 2000; i++)
        {
            persona.Answer(sessions[i % sessions.Length], PlayerTexts[i % PlayerTexts.Length]);
        }

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // The clock is read once per 1000 answers, which keeps its cost out of the rate; the
            // run may overshoot by up to one batch, so the rate divides by the real elapsed time.
            // The running count also picks the session and text.
            for (int i = 0; i < 1000; i++, answers++)
            {
                persona.Answer(sessions[answers % sessions.Length], PlayerTexts[answers % PlayerTexts.Length]);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"offline persona, one core: {answers / clock.Elapsed.TotalSeconds:0} answers per second ({answers} in {clock.Elapsed.TotalSeconds:0.0} s, 14 languages)"));
        return 0;
    }

    private static async Task Round(HttpClient http, string device)
    {
        JsonElement login = await Post(http, "api/user/applogin", JsonSerializer.Serialize(new { openid = device, avatar = "test.jpg" }), null);
        string token = login.GetProperty("token").GetString()!;
        JsonElement session = await Post(http, "api/commons/session/createSession", JsonSerializer.Serialize(new { name = "魔法少女", prompt_id = 115836 }), token);
        string id = session.GetProperty("session_id").GetString()!;
        await Post(http, "api/Chatmessage/userSendMsgToAgent", JsonSerializer.Serialize(new { agent_id = 115836, msg_content = "hello! my name is Mia", session_id = id }), token);
    }

    private static async Task<JsonElement> Post(HttpClient http, string path, string body, string? token)
    {
        using HttpRequestMessage request = ServiceRequests.Chat(path, body, token);
        using HttpResponseMessage response = await http.SendAsync(request);
        using JsonDocument reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The clone outlives the JsonDocument, which is disposed on return. A reply without "data"
        // throws here and ends the run.
        return reply.RootElement.GetProperty("data").Clone();
    }

    /// <summary>
    /// Nearest rank, on a non-empty list sorted ascending: for 5 values and p = 0.5, ceil(2.5) - 1
    /// gives index 2, the middle one.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
