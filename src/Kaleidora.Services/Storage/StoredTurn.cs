namespace Kaleidora.Services.Storage;

/// <summary>One stored message of a session: from the player or from the agent.</summary>
public sealed record StoredTurn(bool FromPlayer, string Text);
