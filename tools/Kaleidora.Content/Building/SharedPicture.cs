namespace Kaleidora.Content.Building;

/// <summary>A picture entry of a bundle by its content hash (SHA-256 hex), before any sharing.</summary>
public sealed record SharedPicture(string Entry, string Hash);
