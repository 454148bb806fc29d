namespace Kaleidora.Services.Chat;

/// <summary>One persona in one language: how she presents herself and the touches that make every answer hers.</summary>
public sealed class PersonaPhrases
{
    public string Nickname { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    /// <summary>Her opening line of a new chat.</summary>
    public string Prologue { get; set; } = string.Empty;

    /// <summary>The system prompt for a language model playing her.</summary>
    public string Prompt { get; set; } = string.Empty;

    /// <summary>Answers to questions about her.</summary>
    public List<string> About { get; set; } = [];

    /// <summary>Short endings in her voice, one of which follows each answer.</summary>
    public List<string> Flourish { get; set; } = [];
}
