using System.Security.Cryptography;
using Kaleidora.Services.Storage;

namespace Kaleidora.Services.Chat;

/// <summary>
/// Chat sessions in the services' store, each owned by the user who created it; a user keeps their newest
/// sessions. A session is read for each message and written back with the exchange, so any host on the same
/// database can answer it and a restart forgets nothing.
/// </summary>
public sealed class SessionStore(IServiceStore store)
{
    public const int SessionsPerUser = 20;

    public async Task<ChatSession> Create(ChatUser user, Agent agent)
    {
        var session = new ChatSession(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), user.Id, agent);
        await store.AddSessionAsync(Record(session), SessionsPerUser).ConfigureAwait(false);
        return session;
    }

    /// <summary>The session when it exists and belongs to <paramref name="user"/>; null otherwise, so one player cannot read another's.</summary>
    public async Task<ChatSession?> Find(ChatUser user, string sessionId)
    {
        SessionRecord? stored = await store.FindSessionAsync(sessionId, ChatSession.MaxTurns).ConfigureAwait(false);
        if (stored is null || stored.UserId != user.Id)
        {
            return null;
        }

        var session = new ChatSession(stored.Id, user.Id, AgentCatalog.Find(stored.AgentId))
        {
            Language = stored.Language,
            PlayerName = stored.PlayerName,
            LastAnswer = stored.LastAnswer,
        };
        session.Restore(stored.Turns.Select(t => new ChatTurn(t.FromPlayer, t.Text)), stored.MessageCount);
        return session;
    }

    /// <summary>Writes what the session remembers and the turns added since it was read.</summary>
    public Task Save(ChatSession session, IReadOnlyList<ChatTurn> added)
    {
        SessionRecord record;
        lock (session.Gate)
        {
            record = Record(session);
        }

        return store.SaveTurnsAsync(record, added.Select(t => new StoredTurn(t.FromPlayer, t.Text)).ToList(), ChatSession.MaxTurns);
    }

    private static SessionRecord Record(ChatSession session) =>
        new(session.Id, session.UserId, session.Agent.Id, session.Language, session.PlayerName, session.LastAnswer, session.MessageCount, []);
}
