/*
 * Hosts a small web server inside the test process for the HTTP client tests. Start returns once
 * it listens; a test then queues answers with Then or sets Otherwise, and reads Requests
 * afterwards. Each incoming request is recorded first and answered second, with the oldest queued
 * answer or the default. Both queues are concurrent because requests are handled on server threads
 * while the test uses them from its own.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Kaleidora.Game.Tests.Net;

/// <summary>A loopback server that answers every request from a script of (status, body, delay) and records what it received.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<(int Status, string Body, int DelayMs)> _script = new();

    private ScriptedServer(WebApplication app) => _app = app;

    public string Address { get; private set; } = string.Empty;

    public ConcurrentQueue<Dictionary<string, string>> Requests { get; } = new();

    /// <summary>When the script is used up, every request gets this.</summary>
    public (int Status, string Body, int DelayMs) Otherwise { get; set; } = (200, "{}", 0);

    public static ScriptedServer Start()
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free one, so the real address can only be read after the
        // start.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        WebApplication app = builder.Build();
        var server = new ScriptedServer(app);
        app.Run(server.Answer);
        app.StartAsync().GetAwaiter().GetResult();
        server.Address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return server;
    }

    /// <summary>
    /// Returns the server, so several answers can be queued in a chain.
    /// </summary>
    public ScriptedServer Then(int status, string body, int delayMs = 0)
    {
        _script.Enqueue((status, body, delayMs));
        return this;
    }

    /// <summary>
    /// Runs on a pool thread, so the blocked caller is not needed to finish the shutdown.
    /// </summary>
    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }).GetAwaiter().GetResult();

    private async Task Answer(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        // Names compare without regard to case, as HTTP header names do. The "$" keys added below
        // hold what is not a header.
        var seen = context.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        seen["$method"] = context.Request.Method;
        seen["$path"] = context.Request.Path + context.Request.QueryString;
        seen["$body"] = await reader.ReadToEndAsync();
        // Recorded complete with its body and before any delay, so a request the client gives up
        // on still counts as an attempt.
        Requests.Enqueue(seen);
        (int status, string body, int delay) = _script.TryDequeue(out var next) ? next : Otherwise;
        if (delay > 0)
        {
            try
            {
                // Ends early when the client disconnects; nobody is left to read an answer, so the
                // handler returns without writing one.
                await Task.Delay(delay, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        context.Response.StatusCode = status;
        await context.Response.WriteAsync(body);
    }
}
