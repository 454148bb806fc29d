/// <summary>The login request: the device identifier and the fixed avatar name.</summary>
public class LogInInfo
{
    public string openid = string.Empty;
    public string avatar = "test.jpg";
}
