namespace Kaleidora.Services;

/// <summary>Which chat backend answers: the offline persona, or an OpenAI-compatible chat-completions endpoint.</summary>
public sealed class ChatBackendOptions
{
    public const string Offline = "offline";
    public const string OpenAi = "openai";
    public const string DefaultApiKeyVariable = "KALEIDORA_OPENAI_API_KEY";

    /// <summary>"offline" (the default) or "openai".</summary>
    public string Kind { get; set; } = Offline;

    /// <summary>The endpoint's base address, for example "http://127.0.0.1:8080/v1"; "/chat/completions" is appended.</summary>
    public string BaseUrl { get; set; } = string.Empty;

    public string Model { get; set; } = string.Empty;

    /// <summary>The key in the settings; when empty, the variable named by <see cref="ApiKeyVariable"/> is read.</summary>
    public string ApiKey { get; set; } = string.Empty;

    public string ApiKeyVariable { get; set; } = DefaultApiKeyVariable;

    /// <summary>Player and agent turns of the session sent as context.</summary>
    public int ContextTurns { get; set; } = 8;

    /// <summary>Must stay below the game's 10 s chat time-out, so a slow model still ends in an offline answer.</summary>
    public double TimeoutSeconds { get; set; } = 8;

    /// <summary>The key to send: the setting, else the environment variable; empty for none.</summary>
    public string ResolveApiKey() =>
        ApiKey.Length > 0 ? ApiKey : Environment.GetEnvironmentVariable(ApiKeyVariable) ?? string.Empty;
}
