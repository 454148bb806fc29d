namespace Kaleidora.Services.Chat;

/// <summary>
/// Something the player may say (greeting, thanks, a colour…): the words that show it and the lines that answer
/// it. Lines may hold "{name}" (the player's name or the book's default address), "{colour}" and "{item}".
/// </summary>
public sealed class IntentPhrases
{
    public string Intent { get; set; } = string.Empty;

    public List<string> Keywords { get; set; } = [];

    public List<string> Lines { get; set; } = [];
}
