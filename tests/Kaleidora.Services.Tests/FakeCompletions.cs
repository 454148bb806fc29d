/*
 * Plays the chat model for tests: a web server that records each request and replies with whatever
 * Next holds. A test awaits StartAsync, hands BaseUrl to the code under test, sets Next before the
 * call it wants to shape and reads Requests afterwards. Next is not used up by a request; it stays
 * in force until it is replaced.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Kaleidora.Services.Tests;

/// <summary>A small OpenAI-compatible completions server on loopback whose answer each test chooses.</summary>
public sealed class FakeCompletions : IAsyncDisposable
{
    private readonly WebApplication _app;

    private FakeCompletions(WebApplication app) => _app = app;

    /// <summary>What the next request gets: a status and a body, after an optional delay.</summary>
    public (int Status, string Body, TimeSpan Delay) Next { get; set; } = (200, Answer("Hello from the model"), TimeSpan.Zero);

    /// <summary>
    /// Filled on server threads while the test reads it, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<(string? Authorization, JsonElement Body)> Requests { get; } = new();

    public string BaseUrl { get; private set; } = string.Empty;

    public static string Answer(string text) => JsonSerializer.Serialize(new { choices = new[] { new { message = new { role = "assistant", content = text } } } });

    public static async Task<FakeCompletions> StartAsync()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so several fakes can run side by side.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        WebApplication app = builder.Build();
        var fake = new FakeCompletions(app);
        app.MapPost("/v1/chat/completions", fake.Handle);
        await app.StartAsync();
        // The chosen port is known only once the server has started. The "/v1" suffix lets a
        // client that appends "/chat/completions" reach the route mapped above.
        fake.BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/v1";
        return fake;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task Handle(HttpContext context)
    {
        using JsonDocument body = await JsonDocument.ParseAsync(context.Request.Body);
        // The clone outlives the document, which is disposed when this method ends. A missing
        // Authorization header is recorded as an empty string.
        Requests.Enqueue((context.Request.Headers.Authorization.ToString(), body.RootElement.Clone()));
        (int status, string reply, TimeSpan delay) = Next;
        if (delay > TimeSpan.Zero)
        {
            try
            {
                // The wait ends early when the client hangs up, for example on its own timeout,
                // and then no reply is written.
                await Task.Delay(delay, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply);
    }
}
