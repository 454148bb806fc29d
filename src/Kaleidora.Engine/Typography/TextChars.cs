using System.Globalization;
using System.Text;

namespace Kaleidora.Engine.Typography;

/// <summary>Character facts the layout needs, by code point.</summary>
internal static class TextChars
{
    // Closing punctuation, small kana and iteration marks must not start a line; opening punctuation must not end one.
    private const string NoBreakBeforeSet = "、。，．：；！？）」』】〕〉》〗〙〛ー々〻ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ・～\uFF09\uFF3D\uFF5D)]}!?,.:;%\u201D\u2019";
    private const string NoBreakAfterSet = "（「『【〔〈《〖〘〚\uFF08\uFF3B\uFF5B([{\u201C\u2018";

    public static int CodePointAt(string text, int index) =>
        Rune.TryGetRuneAt(text, index, out Rune rune) ? rune.Value : text[index];

    /// <summary>The code point that ends just before <paramref name="index"/>.</summary>
    public static int CodePointBefore(string text, int index)
    {
        if (index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]))
        {
            return char.ConvertToUtf32(text[index - 2], text[index - 1]);
        }

        return text[index - 1];
    }

    public static bool IsParagraphSeparator(char c) => c is '\n' or '\r' or '\u2028' or '\u2029';

    /// <summary>Spaces a line may break after; they hang at the end of a wrapped line. No-break spaces are not among them.</summary>
    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0x1680 or 0x205F || (cp is >= 0x2000 and <= 0x200A && cp != 0x2007);

    public static bool IsRightToLeftScript(int cp) =>
        cp is >= 0x0590 and <= 0x08FF
        || cp is >= 0xFB1D and <= 0xFDFF
        || cp is >= 0xFE70 and <= 0xFEFF
        || cp is >= 0x10800 and <= 0x10FFF
        || cp is >= 0x1E800 and <= 0x1EFFF;

    public static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Han, kana, CJK punctuation and full-width forms: a line may break between any two of them. Hangul breaks at spaces like Latin.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x2FFF
        || cp is >= 0x3000 and <= 0x30FF
        || cp is >= 0x31C0 and <= 0x31FF
        || cp is >= 0x3400 and <= 0x4DBF
        || cp is >= 0x4E00 and <= 0x9FFF
        || cp is >= 0xF900 and <= 0xFAFF
        || cp is >= 0xFE30 and <= 0xFE4F
        || cp is >= 0xFF00 and <= 0xFF60
        || cp is >= 0x20000 and <= 0x3FFFF;

    public static bool IsNoBreakBefore(int cp) => cp <= 0xFFFF && NoBreakBeforeSet.Contains((char)cp);

    public static bool IsNoBreakAfter(int cp) => cp <= 0xFFFF && NoBreakAfterSet.Contains((char)cp);

    /// <summary>Thai vowels written before their consonant: a line never breaks right after one.</summary>
    public static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    /// <summary>Thai signs that follow their syllable as separate characters: a line never breaks right before one.</summary>
    public static bool IsThaiFollowingSign(int cp) => cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46 or 0x0E2F;

    public static bool IsLetter(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.UppercaseLetter
        or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter;

    public static bool IsLetterOrDigit(int cp) => IsLetter(cp) || CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.DecimalDigitNumber;

    /// <summary>Characters that draw nothing and need no glyph of their own (joiners, variation selectors, direction marks).</summary>
    public static bool IsDefaultIgnorable(int cp) =>
        cp is 0x00AD or 0x034F or 0x061C or 0xFEFF
        || cp is >= 0x200B and <= 0x200F
        || cp is >= 0x202A and <= 0x202E
        || cp is >= 0x2060 and <= 0x206F
        || cp is >= 0xFE00 and <= 0xFE0F
        || cp is >= 0x180B and <= 0x180F
        || cp is >= 0xE0000 and <= 0xE0FFF;

    /// <summary>Punctuation, symbols and digits: characters that may borrow the face of the letters around them.</summary>
    public static bool IsNeutralForFallback(int cp)
    {
        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category is not (UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);
    }
}
