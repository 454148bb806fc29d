/// <summary>
/// Parsed reply whose card supplies the chat's opening line.
/// </summary>
public class AgentInfoReply : AIChatDataBase
{
    /// <summary>
    /// Null yields an empty opening line.
    /// </summary>
    public AgentReplyData? data;
}
