/// <summary>The agent's answer to one message; only <see cref="respons_txt"/> is used.</summary>
public class ReplyData
{
    public string? session_id;
    public string? user_msg_id;
    public string? agent_msg_id;
    public string? respons_txt;
}
