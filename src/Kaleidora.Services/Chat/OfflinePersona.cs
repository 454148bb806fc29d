using System.Text.RegularExpressions;

namespace Kaleidora.Services.Chat;

/// <summary>
/// Kaleidora's own chat persona, without any network: reads what the player wrote against the phrase book of the
/// session's language, remembers a name she is told, and answers with a line and an ending in the persona's
/// voice, never the same answer twice in a row.
/// </summary>
public sealed class OfflinePersona(IReadOnlyDictionary<string, PhraseBook> books) : IChatBackend
{
    private const int MaxNameLength = 20;
    private const int MaxDrawAttempts = 8;

    public IReadOnlyDictionary<string, PhraseBook> Books => books;

    public Task<string> AnswerAsync(ChatSession session, string playerText, CancellationToken cancellation)
    {
        lock (session.Gate)
        {
            return Task.FromResult(Answer(session, playerText));
        }
    }

    /// <summary>The persona's phrases for a session's language (English when a book is missing).</summary>
    public PersonaPhrases Persona(int persona, string language)
    {
        PhraseBook book = Book(language);
        return book.Personas[Math.Clamp(persona, 0, book.Personas.Count - 1)];
    }

    public PhraseBook Book(string language) => books.TryGetValue(language, out PhraseBook? book) ? book : books[ChatLanguages.English];

    /// <summary>Call with the session's gate held.</summary>
    public string Answer(ChatSession session, string playerText)
    {
        PhraseBook book = Book(session.Language);
        PersonaPhrases persona = Persona(session.Agent.Persona, session.Language);
        string text = PhraseBook.Normalise(playerText);
        (List<string> lines, string colour, string item) = Choose(book, persona, session, playerText, text);
        string name = session.PlayerName ?? book.DefaultName;
        string answer = string.Empty;
        for (int attempt = 0; attempt < MaxDrawAttempts && (answer.Length == 0 || answer == session.LastAnswer); attempt++)
        {
            string line = lines[Random.Shared.Next(lines.Count)].Replace("{name}", name).Replace("{colour}", colour).Replace("{item}", item);
            string ending = persona.Flourish.Count > 0 ? book.Joiner + persona.Flourish[Random.Shared.Next(persona.Flourish.Count)] : string.Empty;
            answer = line + ending;
        }

        if (answer == session.LastAnswer)
        {
            // Every draw met the last answer (a book with a single line and ending): say it without the ending.
            answer = answer.Length > 0 && persona.Flourish.Count > 0 ? lines[0].Replace("{name}", name).Replace("{colour}", colour).Replace("{item}", item) : answer + "!";
        }

        session.LastAnswer = answer;
        return answer;
    }

    private static (List<string> Lines, string Colour, string Item) Choose(PhraseBook book, PersonaPhrases persona, ChatSession session, string original, string text)
    {
        if (TellsName(book, original) is { } name)
        {
            session.PlayerName = name;
            return (LinesOf(book, PhraseBook.NameLearned), string.Empty, string.Empty);
        }

        string? colourWord = book.FirstFound(text, book.Colours.Keys);
        string? itemWord = book.FirstFound(text, book.ClothesWords.Keys);
        string colour = colourWord is null ? string.Empty : book.Colours[colourWord];
        string item = itemWord is null ? string.Empty : book.ClothesWords[itemWord];
        foreach (IntentPhrases intent in book.Intents)
        {
            bool found = intent.Intent switch
            {
                PhraseBook.Colour => colourWord is not null,
                PhraseBook.Clothes => itemWord is not null,
                PhraseBook.Question => text.Contains('?') || text.Contains('？') || text.Contains('؟') || book.FirstFound(text, intent.Keywords) is not null,
                PhraseBook.Unknown or PhraseBook.NameLearned => false,
                _ => book.FirstFound(text, intent.Keywords) is not null,
            };
            if (found)
            {
                return (intent.Intent == PhraseBook.About && persona.About.Count > 0 ? persona.About : intent.Lines, colour, item);
            }
        }

        return (LinesOf(book, PhraseBook.Unknown), colour, item);
    }

    private static List<string> LinesOf(PhraseBook book, string intent) =>
        book.Find(intent)?.Lines is { Count: > 0 } lines ? lines : ["…"];

    private static string? TellsName(PhraseBook book, string text)
    {
        foreach (Regex pattern in book.NameRegexes)
        {
            try
            {
                Match match = pattern.Match(text);
                if (match.Success && match.Groups["name"].Value is { Length: > 0 } name)
                {
                    string letters = new(name.Where(char.IsLetter).Take(MaxNameLength).ToArray());
                    if (letters.Length > 0)
                    {
                        return char.ToUpperInvariant(letters[0]) + letters[1..];
                    }
                }
            }
            catch (RegexMatchTimeoutException)
            {
                // A pathological text is simply not read as a name.
            }
        }

        return null;
    }
}
