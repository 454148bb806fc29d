/// <summary>
/// Carries the login result; the token sits inside `data`, and either may be null.
/// </summary>
public class LogInReply : AIChatDataBase
{
    public LogInReplyInfo? data;
}
