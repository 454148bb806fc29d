/// <summary>The audit request of a player's text.</summary>
public class CheckMsgData
{
    public string keyword = string.Empty;
}
