/*
 * Each theory runs once for every table but English and gathers its faults in a list before
 * asserting, so a failure reports them together. Same decides whether a label says a glossary
 * term, while EnglishLeftIn and MissingMarks make the other two checks. Those two take plain
 * dictionaries, so the last test can feed them small made-up tables with known faults and show
 * that they are caught.
 */
using System.Text.RegularExpressions;
using Kaleidora.Engine;
using Kaleidora.Game.Tests.Storage;
using QZ;

namespace Kaleidora.Game.Tests.Tables;

/// <summary>
/// The texts against the glossary in TEXTS.md and against English: one term per concept, no concept named by
/// another's term, no English left in a translation, and every placeholder and tag of the English text kept.
/// </summary>
[Collection("Game")]
public sealed partial class GlossaryTests : IDisposable
{
    /// <summary>Words a translation may share with English, because they are the language's own word too.</summary>
    private static readonly Dictionary<string, string[]> SharedWithEnglish = new(StringComparer.Ordinal)
    {
        ["language_French"] = ["Poses", "Photo", "Bonus", "Premium", "Total {0}"],
        ["language_German"] = ["Shop", "Bonus", "Premium", "Bravo!"],
        ["language_Indonesia"] = ["Premium", "Total {0}", "Bravo!"],
        ["language_Portuguese"] = ["Poses", "Premium", "Total {0}", "Bravo!"],
        ["language_Spanish"] = ["Poses", "No", "Total {0}"],
    };

    /// <summary>Latin letters non-Latin tables may carry: the contest's name "PK" and the multiplication sign written as x.</summary>
    private static readonly HashSet<string> LatinInNonLatin = new(StringComparer.Ordinal) { "PK", "x" };

    /// <summary>English words that have crept into translations before (exclamations, mostly).</summary>
    private static readonly string[] EnglishWords = ["yeah", "yay", "wow", "okay", "cool", "please", "thanks", "sorry", "hello"];

    /// <summary>
    /// In these tables a Latin word counts as left-over English unless LatinInNonLatin lists it.
    /// </summary>
    private static readonly string[] NonLatinTables =
        ["language_Arab", "language_Chinese", "language_ChineseTraditional", "language_Japanese", "language_Korean", "language_Russian", "language_Thai"];

    /// <summary>
    /// Held for its side effects: it resets the game's process-wide state and sets up the data
    /// folder before a test loads tables.
    /// </summary>
    private readonly FreshGameState _state = new("glossary");

    public void Dispose() => _state.Dispose();

    /// <summary>
    /// Built from the list of tables, so a new language is tested without a change here, but it
    /// also needs its own column in the glossary.
    /// </summary>
    public static TheoryData<string> Translations() => new(TextTables.LanguageTableNames().Where(t => t != TextTables.English));

    [Theory]
    [MemberData(nameof(Translations))]
    public void Each_concept_label_says_its_own_term_and_no_other_concepts(string table)
    {
        Dictionary<int, LanguageJsonObject> texts = TextTables.Load(table);
        List<Glossary.Concept> concepts = Glossary.Read(GlossaryText());
        // "language_German" becomes "German", the name of the glossary's column; without such a
        // column the lookup of the term below throws.
        string language = table["language_".Length..];
        var faults = new List<string>();
        foreach (Glossary.Concept concept in concepts)
        {
            string term = concept.Terms[language];
            foreach (int id in concept.Ids)
            {
                // An id that the glossary names but the table lacks throws here instead of being
                // listed as a fault.
                string text = texts[id].text;
                if (!Same(text, term))
                {
                    faults.Add($"{id} \"{text}\" is not the glossary's term for {concept.Name}, \"{term}\"");
                }

                // Catches a label that says another concept's term. Concept is a record, but its
                // array and dictionary compare by reference, so two rows of the glossary are never
                // equal.
                faults.AddRange(concepts.Where(other => other != concept && Same(text, other.Terms[language]))
                    .Select(other => $"{id} \"{text}\" ({concept.Name}) says the term of {other.Name}"));
            }
        }

        // Skip(i + 1) compares each pair once: three concepts give the pairs 0-1, 0-2 and 1-2.
        faults.AddRange(concepts.SelectMany((a, i) => concepts.Skip(i + 1).Where(b => Same(a.Terms[language], b.Terms[language]))
            .Select(b => $"{a.Name} and {b.Name} share the term \"{a.Terms[language]}\"")));
        Assert.True(faults.Count == 0, table + ":\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void No_English_is_left_in_a_translation(string table)
    {
        Dictionary<int, LanguageJsonObject> english = TextTables.Load(TextTables.English);
        Dictionary<int, LanguageJsonObject> texts = TextTables.Load(table);

        Assert.Empty(EnglishLeftIn(table, english, texts));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_placeholder_and_tag_of_the_English_text_is_kept(string table)
    {
        Dictionary<int, LanguageJsonObject> english = TextTables.Load(TextTables.English);
        Dictionary<int, LanguageJsonObject> texts = TextTables.Load(table);

        Assert.Empty(MissingMarks(english, texts));
    }

    [Fact]
    public void The_checks_catch_a_shared_term_english_left_in_and_a_lost_placeholder()
    {
        const string glossary = """
            | Concept | Ids | English | German |
            |---|---|---|---|
            | Dress Up | 10006 | Dress Up | Styling |
            | Wear It | 10112 | Wear It | Anziehen |
            """;
        // The German texts carry known faults: 10037 has lost {0}, 10045 has lost both of its
        // tags, and 11021 says "Yeah". The Russian text keeps the English "Yay".
        var english = Texts((10006, "Dress Up"), (10037, "Unlock it for {0} gold!"), (10045, "<b>So</b> close"), (11021, "Yay! I love it!"));
        var german = Texts((10006, "Anziehen"), (10037, "Für Gold freischalten!"), (10045, "So knapp"), (11021, "Yeah! Toll!"));
        var russian = Texts((11021, "Yay! Класс!"));

        Glossary.Concept dressUp = Glossary.Read(glossary)[0];
        Assert.Equal([10006], dressUp.Ids);
        Assert.Equal("Styling", dressUp.Terms["German"]);
        // The faults come in order of id, then in the order of the marks in the English text, so
        // the whole list can be compared.
        Assert.Equal(["10037 lacks {0}", "10045 lacks <b>", "10045 lacks </b>"], MissingMarks(english, german));
        Assert.Equal([11021], EnglishLeftIn("language_German", english, german).Select(f => f.Id));
        Assert.Equal([11021], EnglishLeftIn("language_Russian", english, russian).Select(f => f.Id));
    }

    /// <summary>
    /// Only the first argument loses its closing marks, so pass the label first: "Styling!" matches
    /// the term "Styling", but a term written with "!" would not match. U+202F is the narrow
    /// no-break space that French puts before such marks; it is trimmed along with them.
    /// </summary>
    private static bool Same(string a, string b) =>
        string.Equals(a.Trim().TrimEnd('!', '！', '?', '？', '\u202F'), b.Trim(), StringComparison.CurrentCultureIgnoreCase);

    /// <summary>TEXTS.md is a note for writers and is not packaged, so it is read from the source tree above the test's folder.</summary>
    private static string GlossaryText()
    {
        // Climbs from the test's output folder to the root and takes the first match, so the tests
        // need to run from somewhere inside the source tree.
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string file = Path.Combine(folder.FullName, "data", "Resources", "Table", "TEXTS.md");
            if (File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }

        throw new FileNotFoundException("TEXTS.md not found above " + AppContext.BaseDirectory);
    }

    private static Dictionary<int, LanguageJsonObject> Texts(params (int Id, string Text)[] records) =>
        records.ToDictionary(r => r.Id, r => new LanguageJsonObject { ID = r.Id, text = r.Text });

    private static List<(int Id, string Text)> EnglishLeftIn(string table, Dictionary<int, LanguageJsonObject> english, Dictionary<int, LanguageJsonObject> texts)
    {
        // A table with no entry gets an empty list, so no text in it may equal the English one.
        string[] shared = SharedWithEnglish.GetValueOrDefault(table, []);
        bool nonLatin = NonLatinTables.Contains(table);
        var found = new List<(int, string)>();
        foreach ((int id, LanguageJsonObject record) in texts)
        {
            string text = record.text;
            // Compares the whole text, so "Bonus" passes in German because it is listed as shared,
            // while the same word in a table that does not list it is reported.
            bool sameAsEnglish = english.TryGetValue(id, out LanguageJsonObject? source) && source.text == text && !shared.Contains(text);
            // Applies to every table, whatever its script. It compares whole runs of letters and
            // ignores case, so "Yeah!" is found but "cooler" does not count as "cool".
            bool englishWord = Words().Matches(text).Any(w => EnglishWords.Contains(w.Value, StringComparer.OrdinalIgnoreCase));
            // One Latin run outside LatinInNonLatin is enough to report the text. Case matters
            // here: "PK" passes and "pk" does not.
            bool latin = nonLatin && Words().Matches(Placeholder().Replace(text, "")).Any(w => !LatinInNonLatin.Contains(w.Value));
            if (sameAsEnglish || englishWord || latin)
            {
                found.Add((id, text));
            }
        }

        return found;
    }

    private static List<string> MissingMarks(Dictionary<int, LanguageJsonObject> english, Dictionary<int, LanguageJsonObject> texts)
    {
        var missing = new List<string>();
        foreach ((int id, LanguageJsonObject source) in english.OrderBy(e => e.Key))
        {
            // A text that the translation lacks altogether is passed over, since this check is
            // only about marks.
            if (!texts.TryGetValue(id, out LanguageJsonObject? translation))
            {
                continue;
            }

            foreach (Match mark in Marks().Matches(source.text))
            {
                // Looks for the mark anywhere, so a translation may move it to suit its word
                // order. One occurrence is enough, and a mark used twice in English but missing
                // here is listed twice.
                if (!translation.text.Contains(mark.Value, StringComparison.Ordinal))
                {
                    missing.Add($"{id} lacks {mark.Value}");
                }
            }
        }

        return missing;
    }

    /// <summary>
    /// Matches {0}, &lt;b&gt;, &lt;/b&gt; and tags with a value such as &lt;color=red&gt;. The
    /// value is part of the match, so a translation must repeat it exactly.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|</?[a-z]+(=[^>]*)?>")]
    private static partial Regex Marks();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Plain ASCII letters only, so an accented letter splits a word: "Für" gives "F" and "r".
    /// </summary>
    [GeneratedRegex(@"[A-Za-z]+")]
    private static partial Regex Words();
}
