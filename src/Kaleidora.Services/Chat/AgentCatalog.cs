namespace Kaleidora.Services.Chat;

/// <summary>
/// The agent identifiers the game sends, mapped to persona and language. Several languages share one identifier
/// (English, Japanese, Korean, French, German and Arabic; both Chinese scripts), so for those the language of an
/// answer follows the player's own text.
/// </summary>
public static class AgentCatalog
{
    /// <summary>The identifier unknown ones (such as -1, before the game has chosen) are answered as.</summary>
    public const int FallbackId = 115836;

    private static readonly (string Code, int Magic, int Genius, int Music)[] Table =
    [
        ("en", 115836, 116013, 115997),
        ("zh", 118107, 118537, 118948),
        ("zh-Hant", 118107, 118537, 118948),
        ("ja", 115836, 116013, 115997),
        ("ko", 115836, 116013, 115997),
        ("fr", 115836, 116013, 115997),
        ("de", 115836, 116013, 115997),
        ("ru", 118115, 118545, 118952),
        ("ar", 115836, 116013, 115997),
        ("th", 118186, 118567, 118953),
        ("vi", 118194, 118575, 118965),
        ("id", 118199, 118580, 118968),
        ("es", 118208, 118587, 118977),
        ("pt", 118213, 118596, 118978),
    ];

    private static readonly Dictionary<int, Agent> Agents = Build();

    public static IReadOnlyCollection<Agent> All => Agents.Values;

    /// <summary>The agent of an identifier; unknown identifiers get the English magic girl.</summary>
    public static Agent Find(int id) => Agents.TryGetValue(id, out Agent? agent) ? agent : Agents[FallbackId];

    public static bool IsKnown(int id) => Agents.ContainsKey(id);

    /// <summary>The identifier of a persona in a language (the game's table).</summary>
    public static int IdOf(int persona, string language)
    {
        (string _, int magic, int genius, int music) = Table.FirstOrDefault(row => row.Code == language, Table[0]);
        return persona switch { 1 => genius, 2 => music, _ => magic };
    }

    private static Dictionary<int, Agent> Build()
    {
        var languages = new Dictionary<int, (int Persona, List<string> Codes)>();
        foreach ((string code, int magic, int genius, int music) in Table)
        {
            foreach ((int id, int persona) in new[] { (magic, 0), (genius, 1), (music, 2) })
            {
                if (!languages.TryGetValue(id, out var entry))
                {
                    entry = (persona, []);
                    languages[id] = entry;
                }

                entry.Codes.Add(code);
            }
        }

        return languages.ToDictionary(pair => pair.Key, pair => new Agent(pair.Key, pair.Value.Persona, pair.Value.Codes));
    }
}
