/*
 * Turns a stretch of text into one direction level per UTF-16 unit. Resolve classifies the units
 * into an array, and the later passes rewrite that array in place. Their order matters: the
 * paragraph level supplies the edge direction, marks copy their base before numbers are joined,
 * and numbers settle before neutrals look at their neighbours. By the end only LeftToRight,
 * RightToLeft and EuropeanNumber remain, which Resolve maps to levels.
 */
using System.Globalization;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// A simplified bidirectional resolver for one paragraph without explicit embeddings: the first strong
/// character sets the paragraph direction, numbers (with their separators and signs) read left to right,
/// marks follow their base, and neutrals take the direction of their neighbours when both agree,
/// the paragraph's otherwise. Levels: 0 left-to-right, 1 right-to-left, 2 left-to-right inside right-to-left.
/// </summary>
internal static class BidiResolver
{
    /// <summary>Fills <paramref name="levels"/> for text[start..start+levels.Length) and returns the paragraph level (0 or 1).</summary>
    public static int Resolve(string text, int start, Span<byte> levels)
    {
        int length = levels.Length;
        var classes = new BidiClass[length];
        Classify(text, start, classes);
        int paragraphLevel = ParagraphLevel(classes);
        // Stands in for the text beyond both ends, so leading and trailing neutrals have a
        // neighbour to compare with.
        BidiClass edge = paragraphLevel == 1 ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        ResolveMarks(classes, edge);
        ResolveNumbers(classes, edge);
        ResolveNeutrals(classes, edge);
        for (int i = 0; i < length; i++)
        {
            // In a left-to-right paragraph, "abc", a right-to-left word and "12", separated by
            // spaces, give 0 for "abc" and its space, 1 for the word and its space, and 2 for
            // "12". Left-to-right text needs 2 in a right-to-left paragraph, because 0 would lie
            // below the paragraph's own level.
            levels[i] = classes[i] switch
            {
                BidiClass.RightToLeft => 1,
                BidiClass.EuropeanNumber => 2,
                _ => (byte)(paragraphLevel == 1 ? 2 : 0),
            };
        }

        return paragraphLevel;
    }

    /// <summary>
    /// The invisible direction marks are tested first because their Unicode category is Format,
    /// which would end up as Neutral.
    /// </summary>
    public static BidiClass ClassOf(int cp)
    {
        if (cp == 0x200E)
        {
            return BidiClass.LeftToRight;
        }

        if (cp is 0x200F or 0x061C)
        {
            return BidiClass.RightToLeft;
        }

        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(cp);
        switch (category)
        {
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark:
                return BidiClass.NonSpacingMark;
            case UnicodeCategory.DecimalDigitNumber:
                return BidiClass.EuropeanNumber;
            case UnicodeCategory.SpaceSeparator:
                // A no-break space can group digits, so as a separator it keeps "10 000" written
                // with one a single number.
                return cp == 0x00A0 ? BidiClass.CommonSeparator : BidiClass.Whitespace;
            case UnicodeCategory.CurrencySymbol:
                return BidiClass.NumberTerminator;
            case UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber:
                return TextChars.IsRightToLeftScript(cp) ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        }

        // Only characters whose category decided nothing get here, such as punctuation, signs and
        // controls.
        return cp switch
        {
            '+' or '-' or 0x2212 => BidiClass.NumberSeparator,
            ',' or '.' or ':' or '/' or 0x060C => BidiClass.CommonSeparator,
            '#' or '%' or 0x00B0 or 0x2030 or 0x066A => BidiClass.NumberTerminator,
            '\t' => BidiClass.Whitespace,
            _ => BidiClass.Neutral,
        };
    }

    private static void Classify(string text, int start, BidiClass[] classes)
    {
        for (int i = 0; i < classes.Length; i++)
        {
            int cp = TextChars.CodePointAt(text, start + i);
            classes[i] = ClassOf(cp);
            if (cp > 0xFFFF && i + 1 < classes.Length)
            {
                // Both halves of a surrogate pair get the same class, so a pair never splits
                // across two levels; the bound check covers a range that ends after the first
                // half.
                classes[i + 1] = classes[i];
                i++;
            }
        }
    }

    /// <summary>
    /// Digits, marks and neutrals are passed over, so "12 abc" is decided by the "a". Empty text,
    /// or text with no strong character, gives 0.
    /// </summary>
    private static int ParagraphLevel(BidiClass[] classes)
    {
        foreach (BidiClass type in classes)
        {
            if (type == BidiClass.LeftToRight)
            {
                return 0;
            }

            if (type == BidiClass.RightToLeft)
            {
                return 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Because previous is read back after the replacement, several marks in a row all take the
    /// class of their base. A mark at the very start takes the edge.
    /// </summary>
    private static void ResolveMarks(BidiClass[] classes, BidiClass edge)
    {
        BidiClass previous = edge;
        for (int i = 0; i < classes.Length; i++)
        {
            if (classes[i] == BidiClass.NonSpacingMark)
            {
                classes[i] = previous;
            }

            previous = classes[i];
        }
    }

    private static void ResolveNumbers(BidiClass[] classes, BidiClass edge)
    {
        int n = classes.Length;
        // One separator with a number on each side joins them, as in "1,234". In "1,,2" neither
        // comma has numbers on both sides, so both turn neutral below.
        for (int i = 1; i + 1 < n; i++)
        {
            if (classes[i] is BidiClass.NumberSeparator or BidiClass.CommonSeparator
                && classes[i - 1] == BidiClass.EuropeanNumber && classes[i + 1] == BidiClass.EuropeanNumber)
            {
                classes[i] = BidiClass.EuropeanNumber;
            }
        }

        for (int i = 0; i < n; i++)
        {
            if (classes[i] != BidiClass.NumberTerminator)
            {
                continue;
            }

            int end = i;
            while (end < n && classes[end] == BidiClass.NumberTerminator)
            {
                end++;
            }

            // The whole run is judged at once, so in "$$5" both signs join the number although
            // only the second touches it.
            bool touchesNumber = (i > 0 && classes[i - 1] == BidiClass.EuropeanNumber) || (end < n && classes[end] == BidiClass.EuropeanNumber);
            for (int k = i; k < end; k++)
            {
                classes[k] = touchesNumber ? BidiClass.EuropeanNumber : BidiClass.Neutral;
            }

            i = end - 1;
        }

        // A number whose nearest strong character before it is left-to-right, or that has none in
        // a left-to-right paragraph, becomes plain left-to-right text. One that follows
        // right-to-left text stays EuropeanNumber and gets level 2.
        BidiClass lastStrong = edge;
        for (int i = 0; i < n; i++)
        {
            switch (classes[i])
            {
                case BidiClass.NumberSeparator or BidiClass.CommonSeparator:
                    classes[i] = BidiClass.Neutral;
                    break;
                case BidiClass.LeftToRight or BidiClass.RightToLeft:
                    lastStrong = classes[i];
                    break;
                case BidiClass.EuropeanNumber when lastStrong == BidiClass.LeftToRight:
                    classes[i] = BidiClass.LeftToRight;
                    break;
            }
        }
    }

    private static void ResolveNeutrals(BidiClass[] classes, BidiClass edge)
    {
        int n = classes.Length;
        int i = 0;
        while (i < n)
        {
            if (!IsNeutral(classes[i]))
            {
                i++;
                continue;
            }

            int end = i;
            while (end < n && IsNeutral(classes[end]))
            {
                end++;
            }

            BidiClass before = i > 0 ? AsStrong(classes[i - 1]) : edge;
            BidiClass after = end < n ? AsStrong(classes[end]) : edge;
            // A space between a right-to-left word and a number becomes right-to-left, since the
            // number counts as such; between words of opposite directions it takes the edge.
            BidiClass resolved = before == after ? before : edge;
            Array.Fill(classes, resolved, i, end - i);
            i = end;
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.Neutral or BidiClass.Whitespace or BidiClass.NonSpacingMark;

    /// <summary>Numbers count as right-to-left when neutrals look at their neighbours.</summary>
    private static BidiClass AsStrong(BidiClass type) => type == BidiClass.LeftToRight ? BidiClass.LeftToRight : BidiClass.RightToLeft;
}
