using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Kaleidora.Services.Chat;

/// <summary>
/// The offline persona's phrases in one language, read from the services' own data. Intents are tried in the
/// book's order; the first whose word appears in the player's text answers.
/// </summary>
public sealed class PhraseBook
{
    public const string About = "about";
    public const string Colour = "colour";
    public const string Clothes = "clothes";
    public const string Question = "question";
    public const string Unknown = "unknown";
    public const string NameLearned = "name";

    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip };

    private List<Regex>? _namePatterns;

    public string Language { get; set; } = string.Empty;

    /// <summary>Whether words stand between spaces (so "hi" must not match inside "this"); false for scripts written without them.</summary>
    public bool WordBoundaries { get; set; } = true;

    /// <summary>Put between an answer and its ending: a space, or nothing for scripts without spaces.</summary>
    public string Joiner { get; set; } = " ";

    /// <summary>How she addresses a player whose name she does not know.</summary>
    public string DefaultName { get; set; } = string.Empty;

    /// <summary>Three personas: magic, genius, music.</summary>
    public List<PersonaPhrases> Personas { get; set; } = [];

    /// <summary>Patterns with a group "name" that catch the player telling her name.</summary>
    public List<string> NamePatterns { get; set; } = [];

    /// <summary>Colour words and how she says them back.</summary>
    public Dictionary<string, string> Colours { get; set; } = [];

    /// <summary>Clothes words and how she names them.</summary>
    [JsonPropertyName("clothes")]
    public Dictionary<string, string> ClothesWords { get; set; } = [];

    public List<IntentPhrases> Intents { get; set; } = [];

    public IReadOnlyList<Regex> NameRegexes => _namePatterns ??= NamePatterns
        .Select(pattern => new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(50)))
        .ToList();

    public IntentPhrases? Find(string intent) => Intents.FirstOrDefault(phrases => phrases.Intent == intent);

    /// <summary>Whether <paramref name="word"/> occurs in the (lower-cased) text, as a whole word where the language spaces its words.</summary>
    public bool Contains(string text, string word)
    {
        if (word.Length == 0)
        {
            return false;
        }

        int at = text.IndexOf(word, StringComparison.Ordinal);
        while (at >= 0)
        {
            if (!WordBoundaries || (IsBoundary(text, at - 1) && IsBoundary(text, at + word.Length)))
            {
                return true;
            }

            at = text.IndexOf(word, at + 1, StringComparison.Ordinal);
        }

        return false;
    }

    /// <summary>The first word of a list found in the text, or null.</summary>
    public string? FirstFound(string text, IEnumerable<string> words) => words.FirstOrDefault(word => Contains(text, Normalise(word)));

    /// <summary>Lower case, compatibility forms folded, so "ＨＥＬＬＯ" and "hello" read alike.</summary>
    public static string Normalise(string text) => text.Normalize(NormalizationForm.FormKC).ToLower(CultureInfo.InvariantCulture);

    /// <summary>Loads the books of every language from the assembly's data.</summary>
    public static IReadOnlyDictionary<string, PhraseBook> LoadAll()
    {
        Assembly assembly = typeof(PhraseBook).Assembly;
        var books = new Dictionary<string, PhraseBook>();
        foreach (string code in ChatLanguages.Codes)
        {
            using Stream stream = assembly.GetManifestResourceStream("Phrases/" + code + ".json")
                ?? throw new InvalidOperationException("the persona phrases of " + code + " are missing from the build");
            PhraseBook book = JsonSerializer.Deserialize<PhraseBook>(stream, Json) ?? throw new InvalidOperationException("empty phrases " + code);
            book.Language = code;
            books[code] = book;
        }

        return books;
    }

    private static bool IsBoundary(string text, int index) => index < 0 || index >= text.Length || !char.IsLetterOrDigit(text[index]);
}
