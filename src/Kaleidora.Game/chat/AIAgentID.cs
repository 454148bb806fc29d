using Kaleidora.Engine;
using QZ;

/// <summary>
/// The chat service's agent identifier of each persona by language key. A language missing from a persona's map
/// uses its English entry. The agent is chosen once per installation and kept in the chat history.
/// </summary>
public static class AIAgentID
{
    public const string EnglishKey = "language_English";

    private static readonly (string Key, int Magic, int Genius, int Music)[] Table =
    [
        ("language_English", 115836, 116013, 115997),
        ("language_Chinese", 118107, 118537, 118948),
        ("language_ChineseTraditional", 118107, 118537, 118948),
        ("language_Japanese", 115836, 116013, 115997),
        ("language_Korean", 115836, 116013, 115997),
        ("language_French", 115836, 116013, 115997),
        ("language_German", 115836, 116013, 115997),
        ("language_Russian", 118115, 118545, 118952),
        ("language_Arab", 115836, 116013, 115997),
        ("language_Thai", 118186, 118567, 118953),
        ("language_Viet", 118194, 118575, 118965),
        ("language_Indonesia", 118199, 118580, 118968),
        ("language_Spanish", 118208, 118587, 118977),
        ("language_Portuguese", 118213, 118596, 118978),
    ];

    /// <summary>Persona → language key → agent identifier.</summary>
    public static readonly IReadOnlyDictionary<AgentType, IReadOnlyDictionary<string, int>> Agents = new Dictionary<AgentType, IReadOnlyDictionary<string, int>>
    {
        [AgentType.魔法少女] = Table.ToDictionary(row => row.Key, row => row.Magic),
        [AgentType.天才少女] = Table.ToDictionary(row => row.Key, row => row.Genius),
        [AgentType.音乐少女] = Table.ToDictionary(row => row.Key, row => row.Music),
    };

    /// <summary>The identifier of a persona in a language; the English one when the language has none.</summary>
    public static int IdOf(AgentType agentType, string? languageKey)
    {
        IReadOnlyDictionary<string, int> map = Agents[agentType];
        return languageKey is not null && map.TryGetValue(languageKey, out int id) ? id : map[EnglishKey];
    }

    /// <summary>Fixes this installation's agent from the persona and the current language, unless one is already stored.</summary>
    public static void AgentID(AgentType agentType)
    {
        ChatDataManager store = ChatDataManager.Instance;
        if (store.agent_id != -1 || !Enum.IsDefined(agentType))
        {
            return;
        }

        store.agent_id = IdOf(agentType, CommonData.Instance.LanguageName);
        Log.Info("chat agent chosen: " + store.agent_id);
        store.Save();
    }
}
