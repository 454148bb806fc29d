using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Kaleidora.Services.Chat;

/// <summary>Chat sessions in memory, each owned by the user who created it; a user keeps their newest sessions.</summary>
public sealed class SessionStore
{
    public const int SessionsPerUser = 20;

    private readonly ConcurrentDictionary<string, ChatSession> _sessions = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, ConcurrentQueue<string>> _sessionsOfUser = new();

    public ChatSession Create(ChatUser user, Agent agent)
    {
        var session = new ChatSession(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), user.Id, agent);
        _sessions[session.Id] = session;
        ConcurrentQueue<string> queue = _sessionsOfUser.GetOrAdd(user.Id, _ => new ConcurrentQueue<string>());
        queue.Enqueue(session.Id);
        while (queue.Count > SessionsPerUser && queue.TryDequeue(out string? old))
        {
            _sessions.TryRemove(old, out _);
        }

        return session;
    }

    /// <summary>The session when it exists and belongs to <paramref name="user"/>; null otherwise, so one player cannot read another's.</summary>
    public ChatSession? Find(ChatUser user, string sessionId) =>
        _sessions.TryGetValue(sessionId, out ChatSession? session) && session.UserId == user.Id ? session : null;
}
