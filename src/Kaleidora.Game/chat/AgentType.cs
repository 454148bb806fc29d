/// <summary>The persona of the chat character.</summary>
public enum AgentType
{
    魔法少女 = 0,
    天才少女 = 1,
    音乐少女 = 2,
}
