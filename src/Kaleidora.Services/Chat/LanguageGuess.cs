/*
 * Guesses the language of a message so that an agent serving several can answer in the player's
 * own. Guess tries the script of the characters first and counts known words only if that settles
 * nothing. Each result is one of the given candidates or null, which ChatService takes as "keep
 * the current language".
 */
namespace Kaleidora.Services.Chat;

/// <summary>
/// Which of an agent's languages a player's text is written in: by script for Korean, Japanese, Arabic and the
/// two Chinese scripts, by the phrase books' words between the Latin-script languages. Null when nothing tells.
/// </summary>
public static class LanguageGuess
{
    // Characters written differently in the two Chinese scripts, common in chat.
    private const string TraditionalOnly = "們這說個嗎麼妳愛謝麗歡誰開們裡為對會來時還機學點網頭髮顏顏聽樂畫親鐘喜";
    private const string SimplifiedOnly = "们这说个吗么爱谢丽欢谁开里为对会来时还机学点网头发颜听乐画亲钟";

    public static string? Guess(string text, IReadOnlyList<string> candidates, IReadOnlyDictionary<string, PhraseBook> books)
    {
        if (candidates.Count < 2)
        {
            return null;
        }

        string? byScript = ByScript(text, candidates);
        return byScript ?? ByWords(PhraseBook.Normalise(text), candidates, books);
    }

    private static string? ByScript(string text, IReadOnlyList<string> candidates)
    {
        if (text.Any(c => c is >= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F'))
        {
            return Pick("ko", candidates);
        }

        // Has to come before the Chinese characters below, since Japanese mixes them with kana.
        if (text.Any(c => c is >= '\u3040' and <= '\u30FF'))
        {
            return Pick("ja", candidates);
        }

        if (text.Any(c => c is >= '\u0600' and <= '\u06FF'))
        {
            return Pick("ar", candidates);
        }

        if (!text.Any(c => c is >= '\u4E00' and <= '\u9FFF'))
        {
            return null;
        }

        if (candidates.Contains("zh") && candidates.Contains("zh-Hant"))
        {
            // Counts every occurrence in the text: "谢谢你们" scores 0 to 3 and gives "zh", while "你好"
            // scores 0 to 0 and stays undecided.
            int traditional = text.Count(c => TraditionalOnly.Contains(c));
            int simplified = text.Count(c => SimplifiedOnly.Contains(c));
            return traditional > simplified ? "zh-Hant" : simplified > traditional ? "zh" : null;
        }

        // Without both Chinese scripts to choose from, Chinese characters alone, as in "東京", are
        // taken as Japanese if the agent serves it.
        return Pick("ja", candidates);
    }

    private static string? ByWords(string text, IReadOnlyList<string> candidates, IReadOnlyDictionary<string, PhraseBook> books)
    {
        string? best = null;
        int bestScore = 0;
        foreach (string code in candidates)
        {
            if (!books.TryGetValue(code, out PhraseBook? book) || !book.WordBoundaries)
            {
                continue;
            }

            // Counts the listed words found in the text, not how often each occurs. Both sides are
            // normalised, the text already by Guess.
            int score = book.Intents.SelectMany(intent => intent.Keywords)
                .Concat(book.Colours.Keys).Concat(book.ClothesWords.Keys)
                .Count(word => book.Contains(text, PhraseBook.Normalise(word)));
            // Strictly greater, so a tie goes to the earlier candidate and a score of 0 gives no
            // guess.
            if (score > bestScore)
            {
                best = code;
                bestScore = score;
            }
        }

        return best;
    }

    private static string? Pick(string code, IReadOnlyList<string> candidates) => candidates.Contains(code) ? code : null;
}
