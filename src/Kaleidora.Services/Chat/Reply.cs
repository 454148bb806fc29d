namespace Kaleidora.Services.Chat;

/// <summary>What an endpoint decided: success with its data, or a code and a short reason.</summary>
public sealed record Reply(int Code, string Message, object? Data)
{
    public static Reply Ok(object data) => new(200, "ok", data);

    public static Reply Error(int code, string message) => new(code, message, null);
}
