namespace Kaleidora.Services.Chat;

/// <summary>The languages the chat speaks, by the game's language keys.</summary>
public static class ChatLanguages
{
    public const string English = "en";

    /// <summary>The game's language key and the services' code of each of the 14 languages.</summary>
    public static readonly IReadOnlyList<(string Key, string Code)> All =
    [
        ("language_English", "en"),
        ("language_Chinese", "zh"),
        ("language_ChineseTraditional", "zh-Hant"),
        ("language_Japanese", "ja"),
        ("language_Korean", "ko"),
        ("language_French", "fr"),
        ("language_German", "de"),
        ("language_Russian", "ru"),
        ("language_Arab", "ar"),
        ("language_Thai", "th"),
        ("language_Viet", "vi"),
        ("language_Indonesia", "id"),
        ("language_Spanish", "es"),
        ("language_Portuguese", "pt"),
    ];

    public static IEnumerable<string> Codes => All.Select(language => language.Code);
}
