namespace Kaleidora.Services.Chat;

/// <summary>Where an agent's answer comes from. Called with the player's text already added to the session.</summary>
public interface IChatBackend
{
    Task<string> AnswerAsync(ChatSession session, string playerText, CancellationToken cancellation);
}
