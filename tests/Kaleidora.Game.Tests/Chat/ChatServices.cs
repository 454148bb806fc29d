using Kaleidora.Services;

namespace Kaleidora.Game.Tests.Chat;

/// <summary>The real services on loopback, with the game pointed at them.</summary>
public sealed class ChatServices : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kaleidora-chat-services-").FullName;
    private RunningServices _running;

    public ChatServices()
    {
        _running = Start(_folder);
        PointGameAt(_running);
    }

    public string Address => _running.Address;

    /// <summary>Stops the services and starts them again on the same data (a new address), and points the game there.</summary>
    public void Restart()
    {
        Stop(_running);
        _running = Start(_folder);
        PointGameAt(_running);
    }

    /// <summary>Stops the services and starts them on an empty data folder, as a host whose store was lost: no token or session is known.</summary>
    public void ReplaceWithEmpty()
    {
        Stop(_running);
        _running = Start(Directory.CreateTempSubdirectory("kaleidora-chat-services-").FullName);
        PointGameAt(_running);
    }

    public void Dispose()
    {
        Stop(_running);
        ServiceSettings.Reset();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // The store may still be closing; the system cleans its temporary folder in the end.
        }
    }

    private static RunningServices Start(string folder) =>
        Task.Run(() => KaleidoraServices.StartAsync(new ServicesOptions { DataDir = folder, Log = _ => { } })).GetAwaiter().GetResult();

    private static void Stop(RunningServices running) => Task.Run(() => running.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static void PointGameAt(RunningServices running)
    {
        ServiceSettings.ChatUrl = running.Address + "/";
        ServiceSettings.ConfigUrl = running.Address;
    }
}
