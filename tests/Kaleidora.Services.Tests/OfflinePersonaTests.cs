/*
 * Checks the persona that answers without a model, calling it directly and with no server. The
 * phrase books supply the expected lines, so the tests compare answers with the data rather than
 * with fixed sentences. Session builds the chat state that Answer reads and updates, such as the
 * player's name. The last tests cover the guessing of a language and the table of agent ids.
 */
using Kaleidora.Services.Chat;

namespace Kaleidora.Services.Tests;

public sealed class OfflinePersonaTests
{
    /// <summary>
    /// Loaded once and shared by all cases, while each case gets its own persona object because
    /// xUnit builds a new instance for it.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, PhraseBook> Books = PhraseBook.LoadAll();
    private readonly OfflinePersona _persona = new(Books);

    /// <summary>
    /// Pairs each language code with personas 0, 1 and 2, so a newly added language is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, int> LanguagesAndPersonas()
    {
        var data = new TheoryData<string, int>();
        foreach (string code in ChatLanguages.Codes)
        {
            for (int persona = 0; persona < 3; persona++)
            {
                data.Add(code, persona);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPersonas))]
    public void Every_book_has_three_personas_and_lines_for_every_intent(string language, int persona)
    {
        PhraseBook book = Books[language];
        PersonaPhrases phrases = book.Personas[persona];

        Assert.Equal(3, book.Personas.Count);
        Assert.All(new[] { phrases.Nickname, phrases.Description, phrases.Prologue, phrases.Prompt }, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        // With a single entry there would be nothing to vary between one answer and the next.
        Assert.True(phrases.About.Count >= 2 && phrases.Flourish.Count >= 2);
        foreach (string intent in new[] { "name", "goodbye", "thanks", "about", "contest", "photo", "colour", "clothes", "sad", "happy", "greeting", "question", "unknown" })
        {
            IntentPhrases? found = book.Find(intent);
            Assert.NotNull(found);
            // "about" may have fewer than two lines of its own, because those answers come from
            // each persona's About list, checked above.
            Assert.True(intent == "about" || found.Lines.Count >= 2, language + " " + intent);
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPersonas))]
    public void She_greets_back_in_the_agent_s_language_and_never_says_the_same_thing_twice_in_a_row(string language, int persona)
    {
        PhraseBook book = Books[language];
        ChatSession session = Session(language, persona);
        string greeting = book.Find("greeting")!.Keywords[0];
        // The session holds no player name yet, so the placeholder is filled with the book's
        // default name.
        var lines = book.Find("greeting")!.Lines.Select(line => line.Replace("{name}", book.DefaultName)).ToList();

        string? last = null;
        for (int i = 0; i < 40; i++)
        {
            string answer = _persona.Answer(session, greeting);
            // An answer opens with one of the greeting lines and closes with one of the persona's
            // flourishes. What stands between them is not checked.
            Assert.Contains(lines, line => answer.StartsWith(line, StringComparison.Ordinal));
            Assert.Contains(book.Personas[persona].Flourish, ending => answer.EndsWith(ending, StringComparison.Ordinal));
            // Only neighbouring answers are compared, so an earlier one may come back later. In
            // the first round last is null and the check passes.
            Assert.NotEqual(last, answer);
            last = answer;
        }
    }

    /// <summary>
    /// The English name is typed in lower case and must come back as "Alice". The Chinese text has
    /// no space between the phrase and the name.
    /// </summary>
    [Theory]
    [InlineData("en", "my name is alice", "Alice")]
    [InlineData("fr", "Je m'appelle Chloé", "Chloé")]
    [InlineData("de", "Ich heiße Lena", "Lena")]
    [InlineData("es", "me llamo Sofía", "Sofía")]
    [InlineData("pt", "meu nome é Ana", "Ana")]
    [InlineData("ru", "меня зовут Маша", "Маша")]
    [InlineData("zh", "我叫小美", "小美")]
    [InlineData("id", "namaku Putri", "Putri")]
    public void She_remembers_the_name_she_is_told(string language, string text, string name)
    {
        ChatSession session = Session(language, 0);

        string answer = _persona.Answer(session, text);

        // The name must be kept in the session for later turns and also be used in this answer.
        Assert.Equal(name, session.PlayerName);
        Assert.Contains(name, answer);
    }

    /// <summary>
    /// The word must appear in the answer in the player's own language and with the same capitals,
    /// as in "Blau".
    /// </summary>
    [Theory]
    [InlineData("en", "I love the pink dress", "pink")]
    [InlineData("en", "do you like my new hat", "hat")]
    [InlineData("de", "Ich mag Blau", "Blau")]
    [InlineData("ja", "ピンクが好き", "ピンク")]
    public void Colours_and_clothes_are_named_back(string language, string text, string word)
    {
        Assert.Contains(word, _persona.Answer(Session(language, 1), text));
    }

    [Theory]
    [InlineData("thank you so much", "thanks")]
    [InlineData("bye bye", "goodbye")]
    [InlineData("who are you", "about")]
    [InlineData("can we do a contest", "contest")]
    [InlineData("take a photo", "photo")]
    [InlineData("I feel sad today", "sad")]
    [InlineData("xqzv", "unknown")]
    public void She_reacts_to_what_the_player_wrote(string text, string intent)
    {
        // The lines for "about" belong to the persona, here number 2 as in the session below; the
        // other intents share the book's lines. "xqzv" stands for text without any known keyword.
        PhraseBook book = Books["en"];
        List<string> lines = intent == "about" ? book.Personas[2].About : book.Find(intent)!.Lines;

        string answer = _persona.Answer(Session("en", 2), text);

        Assert.Contains(lines, line => answer.StartsWith(line.Replace("{name}", book.DefaultName), StringComparison.Ordinal));
    }

    /// <summary>
    /// Japanese, Korean and Arabic can be told by their script. French and German share the Latin
    /// letters, so there the words have to decide.
    /// </summary>
    [Theory]
    [InlineData("こんにちは", "ja")]
    [InlineData("안녕하세요", "ko")]
    [InlineData("مرحبا", "ar")]
    [InlineData("Bonjour, merci", "fr")]
    [InlineData("Hallo, danke", "de")]
    public void A_shared_agent_answers_in_the_language_the_player_writes(string text, string language)
    {
        Agent agent = AgentCatalog.Find(115836);

        Assert.Equal(language, LanguageGuess.Guess(text, agent.Languages, Books));
    }

    /// <summary>
    /// Looks each entry up both ways: from persona and language to the id, and from the id back to
    /// the persona and its languages.
    /// </summary>
    [Theory]
    [InlineData("language_Thai", 1, 118567)]
    [InlineData("language_Chinese", 0, 118107)]
    [InlineData("language_Portuguese", 2, 118978)]
    public void The_agent_table_maps_language_and_persona_to_the_game_s_identifiers(string key, int persona, int id)
    {
        string code = ChatLanguages.All.First(language => language.Key == key).Code;

        Assert.Equal(id, AgentCatalog.IdOf(persona, code));
        Assert.Equal(persona, AgentCatalog.Find(id).Persona);
        Assert.Contains(code, AgentCatalog.Find(id).Languages);
    }

    /// <summary>
    /// The language is set by hand because one agent can serve several, so the agent alone does not
    /// settle it.
    /// </summary>
    private static ChatSession Session(string language, int persona)
    {
        Agent agent = AgentCatalog.Find(AgentCatalog.IdOf(persona, language));
        return new ChatSession("s", 1, agent) { Language = language };
    }
}
