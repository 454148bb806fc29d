namespace Kaleidora.Services.Chat;

/// <summary>The created session: "session_id".</summary>
public sealed record SessionIdData(string SessionId);
