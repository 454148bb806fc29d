namespace Kaleidora.Services.Storage;

/// <summary>
/// What the services keep: players, their login tokens, chat sessions with their histories, and feedback. One
/// small interface so a hosted deployment can put it on a database server: <see cref="SqliteServiceStore"/> in
/// the data folder is the embedded default, <see cref="PostgresServiceStore"/> serves many players on one server.
/// Every method is safe to call from many requests at once. Tokens are given and looked up by their hash only.
/// </summary>
public interface IServiceStore : IDisposable
{
    Task AddFeedbackAsync(FeedbackRecord record);

    /// <summary>Messages stored for a device at or after <paramref name="since"/> (for the per-device limit).</summary>
    Task<int> CountFeedbackSinceAsync(string deviceNum, DateTimeOffset since);

    /// <summary>The newest messages first.</summary>
    Task<IReadOnlyList<FeedbackRecord>> LatestFeedbackAsync(int count);

    /// <summary>The player of a device identifier, created on the first login.</summary>
    Task<StoredUser> UserAsync(string openId, DateTimeOffset now);

    /// <summary>Stores a token's hash for a player; the player keeps only their <paramref name="keepPerUser"/> newest tokens.</summary>
    Task AddTokenAsync(string tokenHash, long userId, DateTimeOffset expires, int keepPerUser);

    /// <summary>The player and expiry of a stored token hash, or null.</summary>
    Task<StoredToken?> FindTokenAsync(string tokenHash);

    /// <summary>Stores a new, empty session; the player keeps only their <paramref name="keepPerUser"/> newest sessions.</summary>
    Task AddSessionAsync(SessionRecord session, int keepPerUser);

    /// <summary>A session with its newest <paramref name="turns"/> turns (oldest first), or null.</summary>
    Task<SessionRecord?> FindSessionAsync(string sessionId, int turns);

    /// <summary>Stores the session's state and appends <paramref name="added"/> in one transaction; older turns than the newest <paramref name="keepTurns"/> go.</summary>
    Task SaveTurnsAsync(SessionRecord session, IReadOnlyList<StoredTurn> added, int keepTurns);
}
