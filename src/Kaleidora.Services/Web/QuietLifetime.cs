using Microsoft.Extensions.Hosting;

namespace Kaleidora.Services.Web;

/// <summary>A host lifetime that leaves Ctrl+C and SIGTERM to the program the services run inside (the game).</summary>
public sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
