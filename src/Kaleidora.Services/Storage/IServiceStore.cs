namespace Kaleidora.Services.Storage;

/// <summary>
/// What the services keep on disk. One small interface so a hosted deployment can put it on a database server;
/// the embedded default is <see cref="SqliteServiceStore"/>.
/// </summary>
public interface IServiceStore : IDisposable
{
    Task AddFeedbackAsync(FeedbackRecord record);

    /// <summary>Messages stored for a device at or after <paramref name="since"/> (for the per-device limit).</summary>
    Task<int> CountFeedbackSinceAsync(string deviceNum, DateTimeOffset since);

    /// <summary>The newest messages first.</summary>
    Task<IReadOnlyList<FeedbackRecord>> LatestFeedbackAsync(int count);
}
