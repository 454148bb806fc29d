/*
 * Turns text into a flat list of syllable and pause tokens in one pass from left to right.
 * Tokenize strips the markup, sends letters and digits to AddLetter, and lets any other character
 * end the word and perhaps add a pause. What is known of the current word travels by ref in a
 * BabbleWordState, which EndWord flushes and resets. Vowels and onsets come from letter tables,
 * Hangul arithmetic or a hash of the character code, never from a random source, so the same text
 * gives the same tokens.
 */
using System.Globalization;
using System.Text;

namespace Kaleidora.Content.Audio;

/// <summary>
/// Reads a line of text in any of the game's languages as babble: a list of syllables and pauses.
/// Alphabets that write their vowels (Latin, Greek, Cyrillic) give one syllable per vowel group,
/// with the onset taken from the consonant before it; Chinese characters and kana give one
/// syllable each (their sound is drawn from the character code); Hangul syllables are decoded into
/// their own vowel and initial; other scripts give one syllable per two letters. Rich-text tags
/// and {placeholders} are skipped.
/// </summary>
public static class BabbleTokenizer
{
    public static List<BabbleToken> Tokenize(string text)
    {
        var tokens = new List<BabbleToken>();
        var word = new BabbleWordState();
        string cleaned = StripMarkup(text);
        foreach (char c in cleaned)
        {
            if (char.IsLetterOrDigit(c))
            {
                AddLetter(tokens, ref word, c);
                continue;
            }
            // The word must end before the pause is added, because a word without vowels gets its
            // syllable only here and that syllable belongs in front of the pause.
            EndWord(tokens, ref word);
            BabbleTokenKind? pause = PauseFor(c);
            if (pause is { } kind) AddPause(tokens, kind);
        }
        // The last word may have no separator after it; without this call a text such as "hmm"
        // would give no tokens.
        EndWord(tokens, ref word);
        while (tokens.Count > 0 && !tokens[0].IsSyllable) tokens.RemoveAt(0);
        return tokens;
    }

    private static void AddLetter(List<BabbleToken> tokens, ref BabbleWordState word, char c)
    {
        // Read before HasLetters is set, or it would be false for the first letter too. The
        // alphabet branches pass !HasSyllable instead, since consonants may come before a word's
        // first syllable.
        bool startsWord = !word.HasSyllable && !word.HasLetters;
        word.HasLetters = true;
        if (c is >= '\uAC00' and <= '\uD7A3')
        {
            AddSyllable(tokens, ref word, HangulVowel(c), HangulOnset(c), startsWord);
            return;
        }
        if (IsCharacterSyllable(c))
        {
            // One hash supplies both picks as base-5 digits: a hash of 13 gives vowel index 3 (13
            // % 5) and onset index 2 (13 / 5 % 5).
            AddSyllable(tokens, ref word, (Vowel)(Scramble(c) % 5), (OnsetKind)(Scramble(c) / 5 % 5), startsWord);
            return;
        }
        char basic = BaseLetter(c);
        if (WritesVowels(c))
        {
            if (VowelOf(basic) is { } vowel)
            {
                // Only the first vowel of a group sounds: "queue" gives a single U syllable with
                // the plosive onset of its q.
                if (!word.LastWasVowel) AddSyllable(tokens, ref word, vowel, word.PendingOnset, startsWord: !word.HasSyllable);
                word.LastWasVowel = true;
                word.PendingOnset = OnsetKind.None;
            }
            else
            {
                // Each consonant overwrites the one before, so the last in a cluster sets the
                // onset: "stra" starts with the liquid r.
                word.PendingOnset = OnsetOf(basic);
                word.LastWasVowel = false;
                word.LetterHash = word.LetterHash * 31 + basic;
            }
            return;
        }
        // Abjads and abugidas: about two letters to a syllable.
        word.OtherLetters++;
        // Letters 1, 3, 5 and so on emit, so a one-letter word still sounds and a five-letter word
        // gets three syllables.
        if (word.OtherLetters % 2 == 1)
            AddSyllable(tokens, ref word, (Vowel)(Scramble(c) % 5), (OnsetKind)(Scramble(c) / 5 % 5), !word.HasSyllable);
    }

    private static void AddSyllable(List<BabbleToken> tokens, ref BabbleWordState word, Vowel vowel, OnsetKind onset, bool startsWord)
    {
        tokens.Add(new BabbleToken(BabbleTokenKind.Syllable, vowel, onset, startsWord));
        word.HasSyllable = true;
    }

    /// <summary>A word of consonants only ("hmm", "Nr") still gets one syllable.</summary>
    private static void EndWord(List<BabbleToken> tokens, ref BabbleWordState word)
    {
        if (word.HasLetters && !word.HasSyllable)
        {
            // Hashing the letters gives the same word the same vowel each time; "hm" hashes from
            // 104 * 31 + 109 = 3333.
            uint hash = Scramble(word.LetterHash);
            tokens.Add(new BabbleToken(BabbleTokenKind.Syllable, (Vowel)(hash % 5), word.PendingOnset, true));
        }
        word = new BabbleWordState();
    }

    /// <summary>
    /// Keeps two rules for the list: it never starts with a pause, and two pauses never stand side
    /// by side. A later mark either replaces the pause at the end or is dropped, so "?!" ends as an
    /// exclamation, "!?" as a question and "?." stays a question.
    /// </summary>
    private static void AddPause(List<BabbleToken> tokens, BabbleTokenKind kind)
    {
        if (tokens.Count == 0) return;
        BabbleToken last = tokens[^1];
        if (last.IsSyllable)
        {
            tokens.Add(BabbleToken.Pause(kind));
            return;
        }
        // Runs like "?!" or "..." keep the strongest mark: a sentence end outranks a comma.
        if (last.Kind == BabbleTokenKind.Comma || (kind is BabbleTokenKind.Question or BabbleTokenKind.Exclamation))
            tokens[^1] = BabbleToken.Pause(kind);
    }

    /// <summary>
    /// Null, as for spaces and hyphens, means the character ends the word without a pause.
    /// </summary>
    private static BabbleTokenKind? PauseFor(char c) => c switch
    {
        '.' or '。' or '…' or '．' or '।' or '؛' => BabbleTokenKind.Statement,
        '?' or '？' or '؟' => BabbleTokenKind.Question,
        '!' or '！' or '~' or '～' => BabbleTokenKind.Exclamation,
        ',' or '，' or '、' or ';' or '；' or ':' or '：' or '\n' or '—' or '،' => BabbleTokenKind.Comma,
        _ => null,
    };

    private static string StripMarkup(string text)
    {
        var builder = new StringBuilder(text.Length);
        // Holds the character that ends the current skip, or null while text is copied. Skips
        // don't nest, and an opener that is never closed drops the rest of the text. Nothing is
        // put in a tag's place, so "wa<i>ve" is read as one word.
        char? closing = null;
        foreach (char c in text)
        {
            if (closing is { } end)
            {
                if (c == end) closing = null;
                continue;
            }
            if (c == '<') closing = '>';
            else if (c == '{') closing = '}';
            else builder.Append(c);
        }
        return builder.ToString();
    }

    private static bool IsCharacterSyllable(char c) =>
        c is >= '\u3040' and <= '\u30FF'   // kana
        or >= '\u3400' and <= '\u9FFF'     // CJK ideographs
        or >= '\uF900' and <= '\uFAFF'
        or >= '0' and <= '9'
        || (char.IsDigit(c));

    /// <summary>
    /// The last range holds precomposed Latin letters, among them many Vietnamese vowels.
    /// </summary>
    private static bool WritesVowels(char c) =>
        c < '\u0250' || c is >= '\u0370' and <= '\u052F' || c is >= '\u1E00' and <= '\u1EFF';

    /// <summary>Lower case without diacritics: "É" → 'e', "ữ" → 'u'.</summary>
    private static char BaseLetter(char c)
    {
        // FormD splits an accented letter into its base and combining marks. Letters such as ø, đ
        // and æ have no such split and come through whole, which is why the tables below list
        // them.
        string decomposed = char.ToLowerInvariant(c).ToString().Normalize(NormalizationForm.FormD);
        foreach (char d in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(d) != UnicodeCategory.NonSpacingMark) return d;
        }
        return char.ToLowerInvariant(c);
    }

    private static Vowel? VowelOf(char c) => c switch
    {
        'a' or 'æ' or 'α' or 'а' or 'я' => Vowel.A,
        'e' or 'ε' or 'η' or 'е' or 'э' or 'ё' or 'є' => Vowel.E,
        'i' or 'y' or 'ι' or 'и' or 'ы' or 'і' or 'ї' => Vowel.I,
        'o' or 'ø' or 'œ' or 'ο' or 'ω' or 'о' => Vowel.O,
        'u' or 'υ' or 'у' or 'ю' => Vowel.U,
        _ => null,
    };

    /// <summary>
    /// Never returns None: a consonant that is not listed, such as s, f or h, counts as a
    /// fricative.
    /// </summary>
    private static OnsetKind OnsetOf(char c) => c switch
    {
        'p' or 'b' or 't' or 'd' or 'k' or 'g' or 'c' or 'q' or 'đ' or 'п' or 'б' or 'т' or 'д' or 'к' or 'г'
            or 'π' or 'β' or 'τ' or 'δ' or 'κ' or 'γ' => OnsetKind.Plosive,
        'm' or 'n' or 'ñ' or 'м' or 'н' or 'μ' or 'ν' => OnsetKind.Nasal,
        'l' or 'r' or 'w' or 'j' or 'л' or 'р' or 'й' or 'λ' or 'ρ' => OnsetKind.Liquid,
        _ when char.IsDigit(c) => OnsetKind.Plosive,
        _ => OnsetKind.Fricative,
    };

    private static Vowel HangulVowel(char c)
    {
        // Hangul codes run as initial * 588 + medial * 28 + final, counted from U+AC00. For '한'
        // the offset is 10588: initial 18, medial 0, final 4, so a fricative onset with vowel A.
        // The final is ignored.
        int medial = (c - 0xAC00) % (21 * 28) / 28;
        Vowel[] map =
        [
            Vowel.A, Vowel.E, Vowel.A, Vowel.E, Vowel.O, Vowel.E, Vowel.O, Vowel.E, Vowel.O, Vowel.A, Vowel.E,
            Vowel.E, Vowel.O, Vowel.U, Vowel.O, Vowel.E, Vowel.I, Vowel.U, Vowel.U, Vowel.I, Vowel.I,
        ];
        return map[medial];
    }

    private static OnsetKind HangulOnset(char c)
    {
        int initial = (c - 0xAC00) / (21 * 28);
        return initial switch
        {
            0 or 1 or 3 or 4 or 7 or 8 or 15 or 16 or 17 => OnsetKind.Plosive,
            2 or 6 => OnsetKind.Nasal,
            5 => OnsetKind.Liquid,
            11 => OnsetKind.None,
            _ => OnsetKind.Fricative,
        };
    }

    private static uint Scramble(int value)
    {
        // The explicit unchecked lets the products wrap, and negative hashes convert, even in a
        // build with overflow checks.
        uint x = unchecked((uint)value * 2654435761u);
        x ^= x >> 15;
        x = unchecked(x * 2246822519u);
        return x ^ (x >> 13);
    }
}
