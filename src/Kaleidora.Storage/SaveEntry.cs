using System.Text.Json;

namespace Kaleidora.Storage;

/// <summary>One stored value: the tag of the type it was saved as, and its JSON form.</summary>
internal readonly record struct SaveEntry(string Type, JsonElement Value);
