namespace Kaleidora.Services.Chat;

/// <summary>An answer; "respons_txt" is the protocol's spelling.</summary>
public sealed record ReplyData(string SessionId, string UserMsgId, string AgentMsgId, string ResponsTxt);
