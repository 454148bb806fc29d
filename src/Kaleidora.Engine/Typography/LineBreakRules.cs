namespace Kaleidora.Engine.Typography;

/// <summary>
/// Where a line may break: after a run of spaces, after a hyphen inside a word, between Chinese and Japanese
/// characters (keeping closing punctuation and small kana off the start of a line), and between Thai
/// syllable clusters (never right after a leading vowel or before a following one).
/// </summary>
internal static class LineBreakRules
{
    /// <param name="candidates">Ascending positions where a cluster starts; breaks are chosen among them.</param>
    public static int[] Find(string text, int start, IReadOnlyList<int> candidates)
    {
        var breaks = new List<int>();
        foreach (int position in candidates)
        {
            if (position > start && IsBreak(text, start, position))
            {
                breaks.Add(position);
            }
        }

        return breaks.ToArray();
    }

    private static bool IsBreak(string text, int start, int position)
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

        return TextChars.IsThai(before) && TextChars.IsThai(after)
            && !TextChars.IsThaiLeadingVowel(before) && !TextChars.IsThaiFollowingSign(after);
    }
}
