namespace Kaleidora.Services.Chat;

/// <summary>The login reply's data; members are written in snake case ("user_id", "expires_in").</summary>
public sealed record LogInReplyInfo(int Id, string Username, string Nickname, string Mobile, string Avatar, int Score, string Token, int UserId, int Createtime, int Expiretime, int ExpiresIn);
