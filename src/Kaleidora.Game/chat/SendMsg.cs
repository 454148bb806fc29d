/// <summary>A player's message to the agent of a session.</summary>
public class SendMsg
{
    public int agent_id;
    public string msg_content = string.Empty;
    public string session_id = string.Empty;
}
