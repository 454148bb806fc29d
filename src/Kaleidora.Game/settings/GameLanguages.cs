/// <summary>The fourteen interface languages in the order the settings window lists them, each with its own name.</summary>
public static class GameLanguages
{
    public static readonly IReadOnlyList<(string Key, string Shown)> All =
    [
        ("language_English", "English"),
        ("language_Portuguese", "Português"),
        ("language_Spanish", "Español"),
        ("language_Indonesia", "Indonesia"),
        ("language_Viet", "Tiếng Việt"),
        ("language_Thai", "ภาษาไทย"),
        ("language_Japanese", "日本語"),
        ("language_Arab", "عربي"),
        ("language_Russian", "Русский"),
        ("language_German", "Deutsch"),
        ("language_French", "Français"),
        ("language_Korean", "한국어"),
        ("language_Chinese", "简体中文"),
        ("language_ChineseTraditional", "繁體中文"),
    ];

    /// <summary>The name a language shows for itself; empty for a key that is not one of the fourteen.</summary>
    public static string ShownName(string? key)
    {
        foreach ((string k, string shown) in All)
        {
            if (string.Equals(k, key, StringComparison.Ordinal))
            {
                return shown;
            }
        }

        return string.Empty;
    }
}
