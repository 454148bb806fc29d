using System.Text.Json.Serialization;

namespace Kaleidora.Services.Config;

/// <summary>The configuration file: the entries of each project identifier.</summary>
public sealed class ConfigFileContent
{
    [JsonPropertyName("projects")]
    public Dictionary<string, List<ConfigEntry>> Projects { get; set; } = [];
}
