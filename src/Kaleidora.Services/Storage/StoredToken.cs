namespace Kaleidora.Services.Storage;

/// <summary>What a stored token hash stands for.</summary>
public sealed record StoredToken(StoredUser User, DateTimeOffset Expires);
