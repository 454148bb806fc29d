using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kaleidora.Services.Chat;

/// <summary>
/// The audit of a player's text before it is sent: "" when it may go, else one label, the most serious first:
/// "political_content" (the game then refuses to send it), "abuse" (insults), "contact_info" (an e-mail address
/// or a phone number, which a child should not hand out in a chat). Words come from per-language lists in the
/// services' data; every language's list is checked, since a player may write in any of them.
/// </summary>
public sealed partial class TextAudit
{
    public const string Political = "political_content";
    public const string Abuse = "abuse";
    public const string ContactInfo = "contact_info";

    private readonly List<(string Label, PhraseBook Matcher, List<string> Words)> _lists = [];

    public TextAudit(IReadOnlyDictionary<string, PhraseBook> books)
    {
        using Stream stream = typeof(TextAudit).Assembly.GetManifestResourceStream("Audit/words.json")
            ?? throw new InvalidOperationException("the audit word lists are missing from the build");
        var lists = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, List<string>>>>(stream)
            ?? throw new InvalidOperationException("empty audit word lists");
        foreach (string label in new[] { Political, Abuse })
        {
            foreach ((string language, Dictionary<string, List<string>> byLabel) in lists)
            {
                if (byLabel.TryGetValue(label, out List<string>? words) && books.TryGetValue(language, out PhraseBook? book))
                {
                    _lists.Add((label, book, words.Select(PhraseBook.Normalise).ToList()));
                }
            }
        }
    }

    public string Labels(string text)
    {
        string normal = PhraseBook.Normalise(text);
        foreach ((string label, PhraseBook matcher, List<string> words) in _lists)
        {
            if (words.Any(word => matcher.Contains(normal, word)))
            {
                return label;
            }
        }

        return ContactPattern().IsMatch(normal) ? ContactInfo : string.Empty;
    }

    [GeneratedRegex(@"[^\s@]+@[^\s@]+\.[a-z]{2,}|(?:\d[\s\-.]?){7,}", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex ContactPattern();
}
