namespace Kaleidora.Services.Chat;

/// <summary>A conversation of one player with one agent; what the persona remembers lives here.</summary>
public sealed class ChatSession(string id, int userId, Agent agent)
{
    /// <summary>Turns kept per session; older ones are forgotten.</summary>
    public const int MaxTurns = 40;

    private readonly List<ChatTurn> _turns = [];

    public string Id { get; } = id;

    public int UserId { get; } = userId;

    public Agent Agent { get; } = agent;

    /// <summary>The language she answers in; follows the player's text where the agent serves several.</summary>
    public string Language { get; set; } = agent.DefaultLanguage;

    /// <summary>The name the player told her, or null.</summary>
    public string? PlayerName { get; set; }

    /// <summary>Her last answer, so the next one differs.</summary>
    public string? LastAnswer { get; set; }

    public int MessageCount { get; private set; }

    public Lock Gate { get; } = new();

    public IReadOnlyList<ChatTurn> Turns => _turns;

    public void Add(ChatTurn turn)
    {
        _turns.Add(turn);
        MessageCount++;
        if (_turns.Count > MaxTurns)
        {
            _turns.RemoveAt(0);
        }
    }

    /// <summary>Puts back the turns and the message count of a stored session; call on a new session only.</summary>
    public void Restore(IEnumerable<ChatTurn> turns, int messageCount)
    {
        _turns.AddRange(turns);
        MessageCount = messageCount;
    }

    /// <summary>The last <paramref name="count"/> turns, oldest first.</summary>
    public IReadOnlyList<ChatTurn> LastTurns(int count) => _turns.Skip(Math.Max(0, _turns.Count - count)).ToList();
}
