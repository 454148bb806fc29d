/// <summary>The request for an agent's card (its opening line).</summary>
public class AgentInfo
{
    public int id;
}
