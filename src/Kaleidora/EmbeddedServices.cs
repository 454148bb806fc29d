using Kaleidora.Engine;
using Kaleidora.Services;

namespace Kaleidora;

/// <summary>
/// The services the game talks to. When settings.json names no address for one of them, the three services
/// start inside the game on 127.0.0.1 with a free port (logged once) and stop at exit; named addresses are used
/// as they are and nothing is started.
/// </summary>
public sealed class EmbeddedServices : IDisposable
{
    public const string FolderName = "services";

    private readonly RunningServices? _running;

    private EmbeddedServices(RunningServices? running) => _running = running;

    /// <summary>The embedded services' address, or null when all addresses came from the settings.</summary>
    public string? Address => _running?.Address;

    /// <summary>Starts the embedded services if the settings need them and hands every address to the game.</summary>
    public static EmbeddedServices Start(GameSettings settings, string dataFolder)
    {
        RunningServices? running = null;
        if (settings.ChatServiceUrl.Length == 0 || settings.ConfigServiceUrl.Length == 0 || settings.FeedbackServiceUrl.Length == 0)
        {
            try
            {
                // Off the main thread: the frame loop's synchronisation context is not pumped while we wait here.
                ServicesOptions options = Options(settings, dataFolder);
                running = Task.Run(() => KaleidoraServices.StartAsync(options)).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
            {
                // The game still plays: every exchange fails quickly and the built-in defaults apply.
                Log.Error("local services could not start (" + e.Message + "); playing without them");
            }
        }

        string local = running?.Address ?? string.Empty;
        ServiceSettings.ChatUrl = Either(settings.ChatServiceUrl, local).TrimEnd('/') + "/";
        ServiceSettings.ConfigUrl = Either(settings.ConfigServiceUrl, local);
        string feedback = Either(settings.FeedbackServiceUrl, local);
        ServiceSettings.FeedbackUrl = feedback.Length == 0 ? string.Empty : feedback.TrimEnd('/') + "/api/korvu/event/v1/submit";
        ServiceSettings.ChatAppId = settings.ChatAppId;
        ServiceSettings.ConfigProjectId = settings.ConfigProjectId;
        ServiceSettings.FeedbackProjectId = settings.FeedbackProjectId;
        ServiceSettings.ABTestKey = settings.ABTestKey;
        ServiceSettings.NaturalKey = settings.NaturalKey;
        ServiceSettings.BuyerKey = settings.BuyerKey;
        ServiceSettings.SwitchInterKey = settings.SwitchInterKey;
        return new EmbeddedServices(running);
    }

    public void Dispose()
    {
        if (_running is not null)
        {
            Task.Run(() => _running.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }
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
