/// <summary>The princess's reactions on the chat screen.</summary>
public enum ReplyAni
{
    打招呼 = 0,
    抬手 = 1,
    背手 = 2,
}
