/// <summary>
/// Carries the agent's answer as `data.respons_txt`; both the object and its text may be null.
/// </summary>
public class ReplyMsg : AIChatDataBase
{
    public ReplyData? data;
}
