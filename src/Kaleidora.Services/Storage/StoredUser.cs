namespace Kaleidora.Services.Storage;

/// <summary>A player as stored: the number the services gave them and the device identifier they log in with.</summary>
public sealed record StoredUser(long Id, string OpenId, DateTimeOffset Created);
