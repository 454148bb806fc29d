/// <summary>The new session of a create-session reply.</summary>
public class SessionId
{
    public string? session_id;
}
