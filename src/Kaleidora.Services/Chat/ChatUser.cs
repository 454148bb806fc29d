namespace Kaleidora.Services.Chat;

/// <summary>A player known by the device identifier the game logs in with.</summary>
public sealed record ChatUser(int Id, string OpenId, DateTimeOffset Created);
