using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kaleidora;

/// <summary>
/// settings.json's reader and writer, generated at build time: the settings are read before the window opens,
/// and building the same mapping by reflection at run time cost more than the rest of that read.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
