/// <summary>One entry of the chat history: who said it and what.</summary>
public class ChatData
{
    public const int Princess = 0;
    public const int Player = 1;

    /// <summary>0 the princess (the chat agent), 1 the player.</summary>
    public int mPersonId;

    /// <summary>The text of the bubble, shown as plain text.</summary>
    public string msg = string.Empty;

    public ChatData()
    {
    }

    public ChatData(int personId, string text)
    {
        mPersonId = personId;
        msg = text ?? string.Empty;
    }
}
