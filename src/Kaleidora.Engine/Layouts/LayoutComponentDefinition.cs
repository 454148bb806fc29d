using System.Text.Json;

namespace Kaleidora.Engine;

/// <summary>A component of a layout node: its type name and the property values to set, as written in the file.</summary>
public sealed class LayoutComponentDefinition
{
    public required string Type { get; init; }

    public IReadOnlyDictionary<string, JsonElement> Properties { get; init; } = new Dictionary<string, JsonElement>();
}
