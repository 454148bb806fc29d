using System.Text.Json;
using Kaleidora.Services.Web;

namespace Kaleidora.Services.Config;

/// <summary>
/// The remote configuration, kept in a JSON file of the services' folder so a studio edits values without a
/// rebuild. Written with the defaults on the first start; read again whenever the file changes. A damaged file
/// is logged and the last good content keeps being served.
/// </summary>
public sealed class RemoteConfigFile
{
    public const string FileName = "remote-config.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, Encoder = ServiceJson.Options.Encoder };
    private static readonly JsonSerializerOptions ReadOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string _path;
    private readonly ServiceLog _log;
    private readonly Lock _lock = new();
    private ConfigFileContent? _content;
    private DateTime _readStamp;

    public RemoteConfigFile(string dataDir, ConfigDefaults defaults, ServiceLog log)
    {
        _path = Path.Combine(dataDir, FileName);
        _log = log;
        if (!File.Exists(_path))
        {
            File.WriteAllText(_path, JsonSerializer.Serialize(DefaultContent(defaults), WriteOptions));
        }
    }

    public string FilePath => _path;

    /// <summary>The game's built-in values, under its version code.</summary>
    public static ConfigFileContent DefaultContent(ConfigDefaults defaults)
    {
        string prefix = defaults.VersionCode + "_";
        var content = new ConfigFileContent();
        content.Projects[defaults.ProjectId] =
        [
            new ConfigEntry(prefix + defaults.ABTestKey, "33,33,34"),
            new ConfigEntry(prefix + defaults.NaturalKey, "1,60,60"),
            new ConfigEntry(prefix + defaults.BuyerKey, "1,60,60"),
            new ConfigEntry(prefix + defaults.SwitchInter, "1"),
        ];
        return content;
    }

    /// <summary>The entries of a project; null when the project is unknown; throws <see cref="IOException"/> when no good content was ever read.</summary>
    public IReadOnlyList<ConfigEntry>? Entries(string projectId)
    {
        ConfigFileContent content = Current();
        return content.Projects.TryGetValue(projectId, out List<ConfigEntry>? entries) ? entries : null;
    }

    private ConfigFileContent Current()
    {
        lock (_lock)
        {
            DateTime stamp = File.Exists(_path) ? File.GetLastWriteTimeUtc(_path) : DateTime.MinValue;
            if (_content is null || stamp != _readStamp)
            {
                _readStamp = stamp;
                try
                {
                    ConfigFileContent read = JsonSerializer.Deserialize<ConfigFileContent>(File.ReadAllText(_path), ReadOptions) ?? throw new JsonException("empty");
                    read.Projects ??= [];
                    foreach (List<ConfigEntry> entries in read.Projects.Values)
                    {
                        entries.RemoveAll(entry => entry?.ConfigKey is null || entry.ConfigValue is null);
                    }

                    _content = read;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
                {
                    _log.Write($"{FileName} cannot be read ({e.GetType().Name}); {(_content is null ? "no configuration to serve" : "the last good one is served")}");
                }
            }

            return _content ?? throw new IOException(FileName + " unreadable");
        }
    }
}
