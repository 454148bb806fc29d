/// <summary>The members every chat reply has: <c>code</c> 200 means success.</summary>
public class AIChatDataBase
{
    public int code;
    public string? msg;
    public string? time;
}
