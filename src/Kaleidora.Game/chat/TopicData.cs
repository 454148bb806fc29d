/// <summary>A conversation topic offered by an agent; not used by the game.</summary>
public class TopicData
{
    public int topic_id;
    public string? prologue;
    public string? title;
    public string? desc;
}
