/// <summary>The request that opens a chat session with an agent.</summary>
public class CreateChat
{
    public string name = "魔法少女";
    public int prompt_id;
}
