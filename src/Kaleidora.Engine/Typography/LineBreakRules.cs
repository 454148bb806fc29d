namespace Kaleidora.Engine.Typography;

/// <summary>
/// Where a line may break: after a run of spaces, after a hyphen inside a word, between Chinese and Japanese
/// characters (keeping closing punctuation and small kana off the start of a line), and between Thai words.
/// Thai writes no spaces between words, so its words come from <see cref="WordBreakers.Thai"/>; without one,
/// Thai breaks between syllable clusters (never right after a leading vowel or before a following one).
/// </summary>
internal static class LineBreakRules
{
    /// <param name="candidates">Ascending positions where a cluster starts; breaks are chosen among them.</param>
    public static int[] Find(string text, int start, int end, IReadOnlyList<int> candidates)
    {
        HashSet<int>? thaiWords = ThaiWordBoundaries(text, start, end);
        var breaks = new List<int>();
        foreach (int position in candidates)
        {
            if (position > start && IsBreak(text, start, position, thaiWords))
            {
                breaks.Add(position);
            }
        }

        return breaks.ToArray();
    }

    /// <summary>Word boundaries inside the paragraph's Thai runs; null when there is no Thai or no breaker could segment it.</summary>
    private static HashSet<int>? ThaiWordBoundaries(string text, int start, int end)
    {
        if (text.AsSpan(start, end - start).IndexOfAnyInRange('\u0E00', '\u0E7F') < 0 || WordBreakers.Thai is not { } breaker)
        {
            return null;
        }

        var boundaries = new List<int>();
        int i = start;
        while (i < end)
        {
            if (!TextChars.IsThai(text[i]))
            {
                i++;
                continue;
            }

            int runStart = i;
            while (i < end && TextChars.IsThai(text[i]))
            {
                i++;
            }

            if (!breaker.TryFindBoundaries(text, runStart, i, boundaries))
            {
                return null;
            }
        }

        return [.. boundaries];
    }

    private static bool IsBreak(string text, int start, int position, HashSet<int>? thaiWords)
    {
        int before = TextChars.CodePointBefore(text, position);
        int after = TextChars.CodePointAt(text, position);
        if (TextChars.IsBreakingSpace(after))
        {
            return false;
        }

        if (TextChars.IsBreakingSpace(before))
        {
            return true;
        }

        if (before is '-' or 0x2010 && position - 1 > start && TextChars.IsLetter(TextChars.CodePointBefore(text, position - 1)) && TextChars.IsLetterOrDigit(after))
        {
            return true;
        }

        if (TextChars.IsCjk(before) || TextChars.IsCjk(after))
        {
            return !TextChars.IsNoBreakBefore(after) && !TextChars.IsNoBreakAfter(before);
        }

        if (!TextChars.IsThai(before) || !TextChars.IsThai(after))
        {
            return false;
        }

        return thaiWords?.Contains(position)
            ?? (!TextChars.IsThaiLeadingVowel(before) && !TextChars.IsThaiFollowingSign(after));
    }
}
