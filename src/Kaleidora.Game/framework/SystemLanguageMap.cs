/*
 * Turns a .NET culture into a SystemLanguage value, which start-up uses to choose the default
 * language table. Current hands the process's interface culture to Of, which settles an empty name
 * first, then Chinese, and looks up the rest by language code in ByIsoCode. The table is filled
 * once and then only read, so the prefetch worker can call in without a lock.
 */
using System.Globalization;

namespace QZ;

/// <summary>The operating system's interface culture as one of the game's system languages.</summary>
public static class SystemLanguageMap
{
    /// <summary>
    /// Several codes may share one language, as "he" and "iw" do. "zh" has no entry because Of
    /// decides it before the lookup. A code listed twice would not throw: the later line would
    /// silently win.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>The interface culture of the running process.</summary>
    public static SystemLanguage Current => Of(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The language of <paramref name="culture"/>. Chinese is told apart by script or region: Traditional for
    /// "Hant", Taiwan, Hong Kong and Macao, Simplified otherwise. The invariant culture and anything not listed are Unknown.
    /// </summary>
    public static SystemLanguage Of(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Name.Length == 0)
        {
            return SystemLanguage.Unknown;
        }

        // The code drops script and region, so "pt-BR" and "pt-PT" both give "pt". A language
        // without a two-letter code yields its three-letter one, which misses the table and ends
        // as Unknown.
        string code = culture.TwoLetterISOLanguageName;
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // The code is "zh" for both scripts, so the full name has to decide: "zh-TW" gives
            // Traditional, "zh-CN" Simplified.
            return IsTraditionalChinese(culture.Name) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        return ByIsoCode.TryGetValue(code, out SystemLanguage language) ? language : SystemLanguage.Unknown;
    }

    private static bool IsTraditionalChinese(string cultureName)
    {
        // Upper case first, because the ordinal tests below are case-sensitive.
        string name = cultureName.ToUpperInvariant();
        // The script tag can stand mid-name, as in "zh-Hant-TW", so it is searched for anywhere; a
        // region counts only at the end, with its hyphen.
        return name.Contains("HANT", StringComparison.Ordinal)
            || name.EndsWith("-TW", StringComparison.Ordinal)
            || name.EndsWith("-HK", StringComparison.Ordinal)
            || name.EndsWith("-MO", StringComparison.Ordinal);
    }
}
