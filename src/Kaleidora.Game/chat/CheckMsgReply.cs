/// <summary>
/// Carries the audit's verdict on a player's text; `data` stays null until filled.
/// </summary>
public class CheckMsgReply : AIChatDataBase
{
    public CheckData? data;
}
