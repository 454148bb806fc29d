using System.Text.Json;
using Kaleidora.Engine;
using Kaleidora.Services;
using Kaleidora.Storage;

namespace Kaleidora;

/// <summary>
/// settings.json in the data folder: addresses, links and switches, each with a built-in default. A missing
/// file is written with the defaults so players can find and edit it; a damaged one is logged and ignored.
/// Command-line options win over it.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a page of text; anything bigger is not one and is not read into memory.</summary>
    public const long MaximumFileBytes = 1024 * 1024;

    /// <summary>The AI chat service; empty starts the built-in one on this machine.</summary>
    public string ChatServiceUrl { get; set; } = string.Empty;

    /// <summary>The remote configuration service; empty starts the built-in one.</summary>
    public string ConfigServiceUrl { get; set; } = string.Empty;

    /// <summary>The feedback service; empty starts the built-in one.</summary>
    public string FeedbackServiceUrl { get; set; } = string.Empty;

    /// <summary>The app identifier the chat service knows the game by (its "appid" header).</summary>
    public string ChatAppId { get; set; } = ServiceSettings.DefaultChatAppId;

    /// <summary>Where chat answers come from when the game runs its own services: "offline" or "openai" with its address, model and key.</summary>
    public ChatBackendOptions ChatBackend { get; set; } = new();

    /// <summary>The project the remote configuration is asked for.</summary>
    public string ConfigProjectId { get; set; } = ServiceSettings.DefaultConfigProjectId;

    /// <summary>The names of the four configuration entries (under the version code).</summary>
    public string ABTestKey { get; set; } = "ABTest";

    public string NaturalKey { get; set; } = "NaturalInter";

    public string BuyerKey { get; set; } = "BuyerInter";

    public string SwitchInterKey { get; set; } = "SwitchInter";

    /// <summary>The feedback project identifier (32 letters and digits) that signs each message.</summary>
    public string FeedbackProjectId { get; set; } = ServiceSettings.DefaultFeedbackProjectId;

    /// <summary>The store page the rating prompt opens; empty only logs.</summary>
    public string StorePageUrl { get; set; } = string.Empty;

    /// <summary>The privacy policy the settings window opens; empty hides its button.</summary>
    public string PrivacyPolicyUrl { get; set; } = string.Empty;

    /// <summary>The studio's community pages behind the settings window's four round buttons; an empty one hides its button.</summary>
    public string FacebookUrl { get; set; } = string.Empty;

    public string InstagramUrl { get; set; } = string.Empty;

    public string TwitterUrl { get; set; } = string.Empty;

    public string TikTokUrl { get; set; } = string.Empty;

    /// <summary>Write analytics events to analytics.jsonl in the data folder.</summary>
    public bool AnalyticsFile { get; set; } = true;

    /// <summary>The window's size, "WIDTHxHEIGHT", as the settings window last chose it; --window wins over it.</summary>
    public string WindowSize { get; set; } = "540x960";

    public bool FullScreen { get; set; }

    /// <summary>0 paces to the display's rate, 30 or 60 caps the frames per second, -1 leaves them unpaced.</summary>
    public int FrameRateCap { get; set; }

    /// <summary>The debug switch (also --debug).</summary>
    public bool Debug { get; set; }

    /// <summary>The developer entry on the start screen (also --gm).</summary>
    public bool Developer { get; set; }

    /// <summary>A first start's defaults being written on a worker (see <see cref="Load"/>); complete otherwise.</summary>
    private static Task _defaultsWrite = Task.CompletedTask;

    /// <summary>
    /// Reads the settings of <paramref name="dataFolder"/>, writing the defaults there when there are none. With
    /// <paramref name="writeDefaultsLater"/> a first start gets its defaults at once and they are written on a
    /// worker, so the window does not wait for the disk (<see cref="FinishWriting"/> before the program ends).
    /// </summary>
    public static GameSettings Load(string dataFolder, bool writeDefaultsLater = false)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            var file = new FileInfo(path);

            // An empty file is what an older start left on a full disk: it holds no choice of the player's.
            if (!file.Exists || file.Length == 0)
            {
                if (writeDefaultsLater)
                {
                    // The worker writes an instance of its own: the game may change the one it was handed meanwhile.
                    _defaultsWrite = Task.Run(() => WriteDefaults(path));
                }
                else
                {
                    new AtomicFileWriter().Write(path, JsonSerializer.SerializeToUtf8Bytes(new GameSettings(), GameSettingsJson.Default.GameSettings));
                }

                return new GameSettings();
            }

            if (file.Length > MaximumFileBytes)
            {
                Log.Error($"{FileName} is {file.Length} bytes, more than a settings file can be ({MaximumFileBytes}); the built-in settings apply");
                return new GameSettings();
            }

            GameSettings read = JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings) ?? new GameSettings();
            read.ChatBackend ??= new ChatBackendOptions();
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"{FileName} cannot be used ({e.Message}); the built-in settings apply");
            return new GameSettings();
        }
    }

    /// <summary>Waits for a first start's defaults still being written.</summary>
    public static void FinishWriting() => _defaultsWrite.GetAwaiter().GetResult();

    /// <summary>Writes the settings safely (the old file stays whole when the disk is full); a failure is logged.</summary>
    public void Save(string dataFolder)
    {
        // The player's choice must land after the defaults, not under them.
        FinishWriting();
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            new AtomicFileWriter().Write(path, JsonSerializer.SerializeToUtf8Bytes(this, GameSettingsJson.Default.GameSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} cannot be written ({e.Message}); the choice holds until the game closes");
        }
    }

    private static void WriteDefaults(string path)
    {
        try
        {
            new AtomicFileWriter().Write(path, JsonSerializer.SerializeToUtf8Bytes(new GameSettings(), GameSettingsJson.Default.GameSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} cannot be written ({e.Message}); the built-in settings apply");
        }
    }

    /// <summary>Hands the settings to the parts of the game that read them.</summary>
    public void Apply()
    {
        StorePage.Url = StorePageUrl;
        WebLinks.PrivacyPolicy = PrivacyPolicyUrl;
        WebLinks.Facebook = FacebookUrl;
        WebLinks.Instagram = InstagramUrl;
        WebLinks.Twitter = TwitterUrl;
        WebLinks.TikTok = TikTokUrl;
        QZ.AnalyticsFile.Enabled = AnalyticsFile;
    }
}
