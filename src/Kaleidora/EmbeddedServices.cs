using Kaleidora.Engine;
using Kaleidora.Services;

namespace Kaleidora;

/// <summary>
/// The services the game talks to. When settings.json names no address for one of them, the three services
/// start inside the game on 127.0.0.1 with a free port (logged once) and stop at exit; named addresses are used
/// as they are and nothing is started. The embedded services start on a worker while the window opens and the
/// title screen comes up: their addresses reach <see cref="ServiceSettings"/> when they listen, and the game's
/// exchanges wait for <see cref="ServiceSettings.Ready"/> before they read them.
/// </summary>
public sealed class EmbeddedServices : IDisposable
{
    public const string FolderName = "services";

    private readonly Task<RunningServices?> _starting;
    private bool _disposed;

    private EmbeddedServices(Task<RunningServices?> starting) => _starting = starting;

    /// <summary>The embedded services' address once they listen, or null when all addresses came from the settings
    /// (or the services could not start). Waits for the start.</summary>
    public string? Address => _starting.GetAwaiter().GetResult()?.Address;

    /// <summary>
    /// Begins the embedded services if the settings need them and hands every address to the game: the named ones
    /// at once, the embedded ones when the services listen (<see cref="ServiceSettings.Ready"/> completes then).
    /// </summary>
    public static EmbeddedServices Start(GameSettings settings, string dataFolder)
    {
        ServiceSettings.ChatAppId = settings.ChatAppId;
        ServiceSettings.ConfigProjectId = settings.ConfigProjectId;
        ServiceSettings.FeedbackProjectId = settings.FeedbackProjectId;
        ServiceSettings.ABTestKey = settings.ABTestKey;
        ServiceSettings.NaturalKey = settings.NaturalKey;
        ServiceSettings.BuyerKey = settings.BuyerKey;
        ServiceSettings.SwitchInterKey = settings.SwitchInterKey;
        bool embedded = settings.ChatServiceUrl.Length == 0 || settings.ConfigServiceUrl.Length == 0 || settings.FeedbackServiceUrl.Length == 0;
        Task<RunningServices?> starting = embedded ? Task.Run(() => StartLocal(settings, dataFolder)) : Task.FromResult<RunningServices?>(null);
        ServiceSettings.Ready = starting.ContinueWith(
            done => SetAddresses(settings, done.Result?.Address ?? string.Empty),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return new EmbeddedServices(starting);
    }

    /// <summary>Waits for a start still running, then stops what it started; a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_starting.GetAwaiter().GetResult() is { } running)
        {
            Task.Run(() => running.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
    }

    private static async Task<RunningServices?> StartLocal(GameSettings settings, string dataFolder)
    {
        try
        {
            return await KaleidoraServices.StartAsync(Options(settings, dataFolder)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
        {
            // The game still plays: every exchange fails quickly and the built-in defaults apply.
            Log.Error("local services could not start (" + e.Message + "); playing without them");
            return null;
        }
        catch (Exception e)
        {
            // Nobody waits on this worker to rethrow it: the game plays on without the services, as above.
            Log.Error(e, "local services could not start; playing without them");
            return null;
        }
    }

    private static void SetAddresses(GameSettings settings, string local)
    {
        ServiceSettings.ChatUrl = Either(settings.ChatServiceUrl, local).TrimEnd('/') + "/";
        ServiceSettings.ConfigUrl = Either(settings.ConfigServiceUrl, local);
        string feedback = Either(settings.FeedbackServiceUrl, local);
        ServiceSettings.FeedbackUrl = feedback.Length == 0 ? string.Empty : feedback.TrimEnd('/') + "/api/korvu/event/v1/submit";
    }

    /// <summary>The running game's own values, so the first configuration file matches what the game asks for.</summary>
    private static ServicesOptions Options(GameSettings settings, string dataFolder) => new()
    {
        DataDir = Path.Combine(dataFolder, FolderName),
        ChatAppId = settings.ChatAppId,
        Chat = settings.ChatBackend,
        FeedbackProjectIds = [settings.FeedbackProjectId],
        Config = new ConfigDefaults
        {
            ProjectId = settings.ConfigProjectId,
            VersionCode = DesktopNativeBridge.VersionCodeOf(typeof(GameProgram).Assembly.GetName().Version),
            ABTestKey = settings.ABTestKey,
            NaturalKey = settings.NaturalKey,
            BuyerKey = settings.BuyerKey,
            SwitchInter = settings.SwitchInterKey,
        },
        Log = Log.Info,
    };

    private static string Either(string named, string local) => named.Length > 0 ? named : local;
}
