/*
 * Runs the chat service against a fake model server and checks both what is sent upstream and what
 * the player gets when the model fails. Each case starts its own pair of servers. A test sets the
 * fake's Next reply, sends a message through the service, then looks at the answer, the recorded
 * requests or the log.
 */
using System.Text.Json;
using Kaleidora.Services.Chat;

namespace Kaleidora.Services.Tests;

public sealed class OpenAiBackendTests : IAsyncLifetime
{
    private FakeCompletions _model = null!;
    private LocalServices _services = null!;

    public async Task InitializeAsync()
    {
        // The model must be started first, since its address with the chosen port goes into the
        // service's options.
        _model = await FakeCompletions.StartAsync();
        // The timeout of 0.5 seconds lies well below the 2000 ms delay used in Failures, so that
        // case runs into it without making the test slow.
        _services = await LocalServices.StartAsync(options => options.Chat = new ChatBackendOptions
        {
            Kind = ChatBackendOptions.OpenAi,
            BaseUrl = _model.BaseUrl,
            Model = "tiny",
            ApiKey = "sk-test-key",
            ContextTurns = 3,
            TimeoutSeconds = 0.5,
        });
    }

    public async Task DisposeAsync()
    {
        // Stops the caller before the server that it calls.
        await _services.DisposeAsync();
        await _model.DisposeAsync();
    }

    [Fact]
    public async Task The_model_answers_with_the_persona_as_system_prompt_and_the_last_turns_as_context()
    {
        string token = await _services.LoginAsync();
        string session = await _services.CreateSessionAsync(token, 118208);
        await _services.SendAsync(token, session, 118208, "hola");
        // The first message got the fake's default answer; from here on the model gives this one.
        _model.Next = (200, FakeCompletions.Answer("¡Qué vestido tan bonito!"), TimeSpan.Zero);

        string answer = await _services.SendAsync(token, session, 118208, "me gusta el rosa");

        Assert.Equal("¡Qué vestido tan bonito!", answer);
        (string? authorization, JsonElement body) = _model.Requests.Last();
        Assert.Equal("Bearer sk-test-key", authorization);
        Assert.Equal("tiny", body.GetProperty("model").GetString());
        JsonElement[] messages = [.. body.GetProperty("messages").EnumerateArray()];
        Assert.Equal("system", messages[0].GetProperty("role").GetString());
        Assert.StartsWith("Eres Lumi", messages[0].GetProperty("content").GetString());
        // Three turns follow the system prompt: "hola", the model's answer to it and the new
        // message. This matches the ContextTurns of 3, which therefore counts the new message too.
        Assert.Equal(["user", "assistant", "user"], messages[1..].Select(m => m.GetProperty("role").GetString()));
        Assert.Equal("me gusta el rosa", messages[^1].GetProperty("content").GetString());
    }

    /// <summary>
    /// In order: an error status, a body that is not JSON, no choices, content that is a number,
    /// and a good answer that comes too late.
    /// </summary>
    public static TheoryData<int, string, int> Failures() => new()
    {
        { 500, """{"error":"boom"}""", 0 },
        { 200, "this is not json", 0 },
        { 200, """{"choices":[]}""", 0 },
        { 200, """{"choices":[{"message":{"content":42}}]}""", 0 },
        { 200, FakeCompletions.Answer("too late"), 2000 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Any_upstream_failure_gives_the_offline_persona_s_answer_and_one_log_line_without_secrets(int status, string body, int delayMs)
    {
        string token = await _services.LoginAsync();
        string session = await _services.CreateSessionAsync(token, 115836);
        _model.Next = (status, body, TimeSpan.FromMilliseconds(delayMs));

        string answer = await _services.SendAsync(token, session, 115836, "hello there");

        PhraseBook book = PhraseBook.LoadAll()["en"];
        // The offline persona shows itself by opening with one of the book's greeting lines, which
        // none of the fake's replies contain.
        Assert.Contains(book.Find("greeting")!.Lines, line => answer.StartsWith(line.Replace("{name}", book.DefaultName), StringComparison.Ordinal));
        // Exactly one line may mention the chat model, and it must hold neither the API key nor
        // the player's words.
        string line = Assert.Single(_services.Log, l => l.Contains("chat model"));
        Assert.DoesNotContain("sk-test-key", line);
        Assert.DoesNotContain("hello there", line);
    }
}
