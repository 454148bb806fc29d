using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;

namespace Kaleidora.Services;

/// <summary>The started services; disposing stops them and closes their storage.</summary>
public sealed class RunningServices : IAsyncDisposable
{
    private readonly WebApplication _app;

    internal RunningServices(WebApplication app, string address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The base address, without a trailing slash, for example "http://127.0.0.1:41234".</summary>
    public string Address { get; }

    /// <summary>Completes when the services are told to stop (Ctrl+C or SIGTERM with <see cref="ServicesOptions.HandleSignals"/>).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
