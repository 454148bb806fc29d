/*
 * Holds one parsed journal line, whose typed getters read a named parameter from Params and throw
 * if it is absent or of another type.
 */
using System.Text.Json;

namespace Kaleidora.Game.Tests.Services;

/// <summary>One line of the analytics journal.</summary>
public sealed record JournalEntry(string Kind, string Name, JsonElement Params, string Key, string Value, string RawLine)
{
    public int Int(string parameter) => Params.GetProperty(parameter).GetInt32();

    public double Real(string parameter) => Params.GetProperty(parameter).GetDouble();

    public bool Flag(string parameter) => Params.GetProperty(parameter).GetBoolean();

    public string Text(string parameter) => Params.GetProperty(parameter).GetString()!;

    /// <summary>
    /// Params is a default element when the line had none, so the kind is checked before
    /// enumerating.
    /// </summary>
    public IReadOnlyList<string> ParameterNames => Params.ValueKind == JsonValueKind.Object ? Params.EnumerateObject().Select(p => p.Name).ToList() : [];
}
