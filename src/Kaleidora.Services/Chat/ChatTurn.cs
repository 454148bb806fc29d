namespace Kaleidora.Services.Chat;

/// <summary>One message of a session: from the player or from the agent.</summary>
public sealed record ChatTurn(bool FromPlayer, string Text);
