/// <summary>
/// Wraps the new session's id, which is null-checked at two levels: `data`, then `session_id`.
/// </summary>
public class CreateChatReply : AIChatDataBase
{
    public SessionId? data;
}
