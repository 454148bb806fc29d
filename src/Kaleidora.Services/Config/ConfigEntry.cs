using System.Text.Json.Serialization;

namespace Kaleidora.Services.Config;

/// <summary>One entry: "versionCode_name" and a comma-separated value.</summary>
public sealed record ConfigEntry(
    [property: JsonPropertyName("configKey")] string ConfigKey,
    [property: JsonPropertyName("configValue")] string ConfigValue);
