/// <summary>An agent's card; only <see cref="prologue"/> is used. The member spellings are the service's own.</summary>
public class AgentReplyData
{
    public int id;
    public int user_id;
    public string? apps_ids;
    public int agentarea_id;
    public string? nickname;
    public int gender;
    public string? avatar;
    public string? descripiton;
    public string? sheding;
    public int template_id;
    public string? prologue;
    public List<TopicData>? topict_list;
}
