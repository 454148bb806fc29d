/// <summary>The login reply's data; only <see cref="token"/> is used.</summary>
public class LogInReplyInfo
{
    public int id;
    public string? username;
    public string? nickname;
    public string? mobile;
    public string? avatar;
    public int score;
    public string? token;
    public int user_id;
    public int createtime;
    public int expiretime;
    public int expires_in;
}
