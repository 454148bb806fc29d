using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Kaleidora.Services.Chat;

/// <summary>
/// Login tokens: 256 random bits each, held in memory only. A device keeps its few newest tokens; older ones
/// and expired ones stop working.
/// </summary>
public sealed class TokenStore(TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(30);
    public const int TokensPerDevice = 3;

    private readonly ConcurrentDictionary<string, (ChatUser User, DateTimeOffset Expires)> _tokens = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, ChatUser> _users = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, ConcurrentQueue<string>> _tokensOfUser = new();
    private int _lastUserId = 1000;

    public (ChatUser User, string Token, DateTimeOffset Expires) Login(string openId)
    {
        ChatUser user = _users.GetOrAdd(openId, id => new ChatUser(Interlocked.Increment(ref _lastUserId), id, clock.GetUtcNow()));
        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        DateTimeOffset expires = clock.GetUtcNow() + Lifetime;
        _tokens[token] = (user, expires);
        ConcurrentQueue<string> queue = _tokensOfUser.GetOrAdd(user.Id, _ => new ConcurrentQueue<string>());
        queue.Enqueue(token);
        while (queue.Count > TokensPerDevice && queue.TryDequeue(out string? old))
        {
            _tokens.TryRemove(old, out _);
        }

        return (user, token, expires);
    }

    /// <summary>The user of a valid token, or null for a missing, unknown or expired one.</summary>
    public ChatUser? Check(string? token)
    {
        if (string.IsNullOrEmpty(token) || !_tokens.TryGetValue(token, out var entry))
        {
            return null;
        }

        if (entry.Expires <= clock.GetUtcNow())
        {
            _tokens.TryRemove(token, out _);
            return null;
        }

        return entry.User;
    }
}
