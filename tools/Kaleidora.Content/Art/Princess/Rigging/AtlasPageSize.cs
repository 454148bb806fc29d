namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>An atlas page: its entry name in the bundle and its size in pixels.</summary>
public sealed record AtlasPageSize(string Name, int Width, int Height);
