namespace Kaleidora.Services.Storage;

/// <summary>A chat session as stored: whose it is, which agent, what the persona remembers, and its newest turns.</summary>
public sealed record SessionRecord(
    string Id,
    long UserId,
    int AgentId,
    string Language,
    string? PlayerName,
    string? LastAnswer,
    int MessageCount,
    IReadOnlyList<StoredTurn> Turns);
